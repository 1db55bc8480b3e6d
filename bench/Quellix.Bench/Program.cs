// Speed targets: level frame ratios at most 1.25 (1.1 with 1,000 pieces), nothing allocated per frame, the first
// frame within 2x of a bare MonoGame window; a level loads in under 10 ms; the level lab plays 2,000 trials of a level
// in under 10 s; an idle main menu costs under 10 % of a core.
if (args is [DrawingBench.ChildFlag])
    return DrawingBench.Child();

var only = args.Length > 0 ? args.ToHashSet(StringComparer.Ordinal) : null;
bool Wanted(string name) => only is null || only.Contains(name);

Console.WriteLine("Quellix benchmarks");
if (Wanted("start"))
    StartBench.Run();
if (Wanted("physics"))
    PhysicsFrameBench.Run();
if (Wanted("instantiate"))
    InstantiateBench.Run();
if (Wanted("levels"))
    LevelBench.Run();
if (Wanted("lab"))
    LabBench.Run();
if (Wanted("scale"))
    ScaleBench.Run();
if (Wanted("proof"))
    ProofBench.Run();
if (Wanted("idle"))
    IdleBench.Run();
// Not timed, and only when asked for: what the game does with each level, to compare before and after a change.
if (only?.Contains("poses") == true)
    PoseHashBench.Run();
if (Wanted("allocation"))
{
    var (drawing, note) = DrawingBench.Measure();
    AllocationBench.Run(drawing, note);
}
return 0;
