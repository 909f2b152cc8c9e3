Console.WriteLine("Vulem benchmarks");
