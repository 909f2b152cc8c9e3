using Vulem.Bench;

Console.WriteLine("Vulem benchmarks");
ArtPaintBench.Run(rounds: args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5);
