// Speed targets: frame ratios at most 1.25; a level loads in under 10 ms.
Console.WriteLine("Quellix benchmarks");
PhysicsFrameBench.Run();
InstantiateBench.Run();
LevelBench.Run();
