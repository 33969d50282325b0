/*
 * Tries each lifecycle move from each state and compares the result with a table of allowed
 * transitions, then checks the four yes-or-no questions asked of a state. Moves gives the
 * operations short names and Allowed is keyed by state and name, so the strings in both have to
 * agree. The operations take a state and return the next one; a refused move throws
 * InvalidOperationException.
 */
using PrankLane.Platform.Core;
using Xunit;
using S = PrankLane.Platform.Core.LifecycleState;

namespace PrankLane.Tests.Core;

/// <summary>The moves between a component's life states: the allowed ones land where they should, every other one is refused.</summary>
public sealed class LifecycleStateTests
{
    /// <summary>
    /// SetEnableOpen is listed once per flag value, so opening and closing are tested as separate
    /// moves.
    /// </summary>
    private static readonly (string Move, Func<S, S> Apply)[] Moves =
    [
        ("awaken", Lifecycle.Awaken),
        ("open", s => Lifecycle.SetEnableOpen(s, true)),
        ("close", s => Lifecycle.SetEnableOpen(s, false)),
        ("queue", Lifecycle.QueueStart),
        ("unqueue", Lifecycle.Unqueue),
        ("start", Lifecycle.Start),
        ("destroy", Lifecycle.Destroy),
    ];

    /// <summary>
    /// Queue, unqueue and start keep the enabled half of a state: StartQueuedEnabled starts into
    /// StartedEnabled. Pairs left out are refused, such as opening a state that is already open.
    /// Destroy is handled in the test instead of here.
    /// </summary>
    private static readonly Dictionary<(S, string), S> Allowed = new()
    {
        [(S.Created, "awaken")] = S.Awake,
        [(S.Awake, "open")] = S.AwakeEnabled,
        [(S.StartQueued, "open")] = S.StartQueuedEnabled,
        [(S.Started, "open")] = S.StartedEnabled,
        [(S.AwakeEnabled, "close")] = S.Awake,
        [(S.StartQueuedEnabled, "close")] = S.StartQueued,
        [(S.StartedEnabled, "close")] = S.Started,
        [(S.Awake, "queue")] = S.StartQueued,
        [(S.AwakeEnabled, "queue")] = S.StartQueuedEnabled,
        [(S.StartQueued, "unqueue")] = S.Awake,
        [(S.StartQueuedEnabled, "unqueue")] = S.AwakeEnabled,
        [(S.StartQueued, "start")] = S.Started,
        [(S.StartQueuedEnabled, "start")] = S.StartedEnabled,
    };

    [Fact]
    public void Every_move_from_every_state_lands_where_the_table_says_or_is_refused()
    {
        var wrong = new List<string>();
        foreach (var from in Enum.GetValues<S>())
        {
            foreach (var (move, apply) in Moves)
            {
                // Null stands for refused. Without a table entry, destroy leads to Destroyed from
                // any state but Destroyed itself, so (Created, destroy) expects Destroyed and
                // (Destroyed, destroy) expects null.
                S? expected = Allowed.TryGetValue((from, move), out var to) ? to
                    : move == "destroy" && from != S.Destroyed ? S.Destroyed : null;
                S? got;
                // Another exception type is not taken as a refusal and fails the test at once.
                try
                {
                    got = apply(from);
                }
                catch (InvalidOperationException)
                {
                    got = null;
                }
                if (got != expected) wrong.Add($"{from} --{move}--> {got?.ToString() ?? "refused"}, expected {expected?.ToString() ?? "refused"}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Queued and started exclude each other, and both imply awoken. Destroyed answers no to all
    /// four, even though the component may have been awake before.
    /// </summary>
    [Theory]
    [InlineData("Created", false, false, false, false)]
    [InlineData("Awake", true, false, false, false)]
    [InlineData("AwakeEnabled", true, false, false, true)]
    [InlineData("StartQueued", true, true, false, false)]
    [InlineData("StartQueuedEnabled", true, true, false, true)]
    [InlineData("Started", true, false, true, false)]
    [InlineData("StartedEnabled", true, false, true, true)]
    [InlineData("Destroyed", false, false, false, false)]
    public void Each_state_answers_the_questions_the_frame_asks(string name, bool awoken, bool queued, bool started, bool enableOpen)
    {
        var state = Enum.Parse<S>(name);
        Assert.Equal(awoken, Lifecycle.IsAwoken(state));
        Assert.Equal(queued, Lifecycle.IsStartQueued(state));
        Assert.Equal(started, Lifecycle.IsStarted(state));
        Assert.Equal(enableOpen, Lifecycle.IsEnableOpen(state));
    }
}
