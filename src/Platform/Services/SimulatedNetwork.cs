using PrankLane.Platform.App;

namespace PrankLane.Platform.Services;

/// <summary>
/// What both simulated SDKs share: the settings of their network, the seeded fill decisions and the
/// worker-thread timing of answers. Answers planned before a restart are dropped (see <see cref="Epoch"/>).
/// </summary>
internal sealed class SimulatedNetwork
{
    public static readonly SimulatedNetwork First = new(AdNetwork.First);
    public static readonly SimulatedNetwork Second = new(AdNetwork.Second);

    // Answers and events of both networks that are due soon but have not been delivered yet.
    private static int s_onTheirWay;

    private readonly object _gate = new();
    private Random? _random;
    private int _epoch;

    // Names the network in the log when one of its answers fails.
    private readonly string _owner;

    private SimulatedNetwork(AdNetwork network)
    {
        Network = network;
        _owner = network + " ad network";
    }

    public AdNetwork Network { get; }

    /// <summary>
    /// Answers due within a second and SDK events not yet raised, on both networks. Zero, with the main-thread queue
    /// empty, means every answer already on its way has arrived (tests wait for that rather than for a time).
    /// </summary>
    public static int OnTheirWay => Volatile.Read(ref s_onTheirWay);

    /// <summary>Counts a piece of SDK work from when it is planned until it has run.</summary>
    public static void Began() => Interlocked.Increment(ref s_onTheirWay);

    /// <summary>The end of a piece of work counted by <see cref="Began"/>.</summary>
    public static void Ended() => Interlocked.Decrement(ref s_onTheirWay);

    public SimulatedNetworkSettings Settings =>
        Network == AdNetwork.First ? AdSimulation.Settings.FirstNetwork : AdSimulation.Settings.SecondNetwork;

    /// <summary>Changes on every restart; work planned under an older epoch is stale.</summary>
    public int Epoch => Volatile.Read(ref _epoch);

    /// <summary>
    /// Decides a load now, in request order, so a seed gives the same fills whatever the threads do.
    /// </summary>
    public LoadPlan PlanLoad()
    {
        var settings = Settings;
        lock (_gate)
        {
            _random ??= new Random(settings.Seed);
            bool filled = _random.NextDouble() < settings.FillRate;
            return new LoadPlan(settings.LatencyMs, filled, _epoch);
        }
    }

    public void Restart()
    {
        lock (_gate)
        {
            _random = null;
            _epoch++;
        }
    }

    /// <summary>Runs <paramref name="work"/> on a worker thread after <paramref name="delayMs"/>, as an SDK answers.</summary>
    public void RunLater(int delayMs, Action work)
    {
        string name = Network.ToString();
        if (Recording.OutsideReadings.TryLater(delayMs, work, _owner)) return;
        // A retry long after is not an answer on its way.
        bool soon = delayMs <= 1000;
        if (soon) Began();
        Task.Run(async () =>
        {
            try
            {
                if (delayMs > 0) await Task.Delay(delayMs).ConfigureAwait(false);
                work();
            }
            catch (Exception e)
            {
                Log.Error($"{name} ad network: callback failed: {e}");
            }
            finally
            {
                if (soon) Ended();
            }
        });
    }
}
