// Speed targets: frame ratio at most 1.25; instantiating a 60-object template well under a millisecond.
Console.WriteLine("Quellix benchmarks");
PhysicsFrameBench.Run();
InstantiateBench.Run();
