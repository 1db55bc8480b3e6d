Console.WriteLine("Quellix benchmarks");
InstantiateBench.Run();
