Console.WriteLine("Vulem");
