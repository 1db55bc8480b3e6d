Console.WriteLine("Quellix benchmarks");
