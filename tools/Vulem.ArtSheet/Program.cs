Console.WriteLine("art sheet");
