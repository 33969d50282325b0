/*
 * Gives the engine tests something to observe: hook calls go into one static list shared by all
 * instances, so a test comparing it must clear it first, while the counters belong to each
 * instance.
 */
using System.Collections;
using PrankLane.Platform.Core;

namespace PrankLane.Tests.Core;

/// <summary>A behaviour that records its hooks into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    public int Fired;
    public int Steps;
    public bool ResumedAfterWait;

    public override void Awake() => Journal.Add("awake " + Name);
    public override void Start() => Journal.Add("start " + Name);
    public override void Update() => Journal.Add("update " + Name);
    public override void OnDestroy() => Journal.Add("destroy " + Name);

    public void Fire() => Fired++;

    public IEnumerator WaitOneSecond()
    {
        // Steps is 1 during the wait and 2 after it.
        Steps++;
        yield return new WaitForSeconds(1f);
        ResumedAfterWait = true;
        Steps++;
    }
}
