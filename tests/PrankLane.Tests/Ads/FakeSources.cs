using ZorvaneMonetization;

namespace PrankLane.Tests.Ads;

/// <summary>A first-network tier that answers readiness as told and writes every ask and show into a shared log.</summary>
internal sealed class FakeTier : AdmobMonetization
{
    private readonly string name;
    private readonly List<string> log;

    public FakeTier(string name, bool loaded, List<string> log) : base("", "")
    {
        this.name = name;
        this.Loaded = loaded;
        this.log = log;
    }

    public bool Loaded;

    public override bool IsInterstitialLoaded() => Ask();
    public override void ShowInterstitial() => log.Add(name + "!");
    public override bool IsRewardedLoaded() => Ask();
    public override void ShowRewarded() => log.Add(name + "!");

    private bool Ask()
    {
        log.Add(name + "?");
        return Loaded;
    }
}

/// <summary>The second network, answering readiness as told, with the same log.</summary>
internal sealed class FakeUnity : UnityMonetization
{
    private readonly List<string> log;

    public FakeUnity(bool loaded, List<string> log) : base("", false)
    {
        this.Loaded = loaded;
        this.log = log;
    }

    public bool Loaded;

    public override bool IsInterstitialLoaded() => Ask();
    public override void ShowInterstitial() => log.Add("Unity!");
    public override bool IsRewardedLoaded() => Ask();
    public override void ShowRewarded() => log.Add("Unity!");

    private bool Ask()
    {
        log.Add("Unity?");
        return Loaded;
    }
}

/// <summary>The second network adapter with a hand-set banner readiness; records the game time of every check.</summary>
internal sealed class CountingUnity : UnityMonetization
{
    public CountingUnity() : base("", false)
    {
    }

    public bool Ready;
    public readonly List<double> Checks = new();

    protected override bool IsBannerPlacementReady()
    {
        Checks.Add(PrankLane.Platform.Core.Time.TimeAsDouble);
        return Ready;
    }
}
