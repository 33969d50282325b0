/*
 * Gives tests one list in which the hook order of several objects can be compared; it is static
 * and keeps its entries until cleared, while the counters belong to a single probe.
 */
using System.Collections;
using PrankLane.Platform.Core;

namespace PrankLane.Tests.Core;

/// <summary>A behaviour that records its hooks into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    public int fired;
    public int steps;
    public bool resumedAfterWait;

    public override void Awake() => Journal.Add("awake " + name);
    public override void Start() => Journal.Add("start " + name);
    public override void Update() => Journal.Add("update " + name);
    public override void OnDestroy() => Journal.Add("destroy " + name);

    public void Fire() => fired++;

    /// <summary>
    /// While the routine waits steps is 1, and after it resumes 2.
    /// </summary>
    public IEnumerator WaitOneSecond()
    {
        steps++;
        yield return new WaitForSeconds(1f);
        resumedAfterWait = true;
        steps++;
    }
}
