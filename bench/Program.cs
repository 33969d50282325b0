using PrankLane.Bench;
using PrankLane.Platform.App;

// Micro-benchmarks of the engine and game logic (frame-time percentiles of whole levels come from the game's --bench).
Log.WriteToConsole = false;
string which = args.Length > 0 ? args[0] : "all";
if (which is "all" or "engine") EngineFrameBench.Run();
foreach (var extra in ExtraBenches.All)
{
    if (which == "all" || which == extra.name) extra.run();
}
