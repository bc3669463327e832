using BlastCourier.Game.Audio;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Level;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Solver;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Sessions;

/// <summary>Each engine keeps the game's shared state in a session of its own: hosts side by side, or engines on threads of their own, never meet.</summary>
public sealed class SessionTests
{
    [Fact]
    public void Two_hosts_in_one_process_never_see_each_others_services_settings_or_saves()
    {
        var a = new GameHost();
        var sounds = a.Add<InterfaceSounds>("Interface Sounds");
        GlobalValues.menuState = MenuState.Map;
        GlobalValues.isMusicMuted = true;
        SavedTexts.Store(SavedTexts.LastSceneKey, new MapSettings { sceneName = "Level1_3", worldNumber = 1, stageNumber = 3 }, GameJson.Default.MapSettings);

        var b = new GameHost();

        Assert.Null(InterfaceSounds.InstanceOrNull);
        Assert.Equal((MenuState.Home, false), (GlobalValues.menuState, GlobalValues.isMusicMuted));
        Assert.Null(SavedTexts.LoadLastScene());
        var other = b.Add<InterfaceSounds>("Interface Sounds");
        b.Frame();
        Assert.Same(other, InterfaceSounds.Instance);

        a.MakeCurrent();
        a.Frame();
        Assert.False(sounds.IsDestroyed);
        Assert.Same(sounds, InterfaceSounds.Instance);
        Assert.Equal((MenuState.Map, true), (GlobalValues.menuState, GlobalValues.isMusicMuted));
        Assert.Equal("Level1_3", SavedTexts.LoadLastScene()?.sceneName);
    }

    [Fact]
    public void A_frame_runs_in_its_own_engines_session_and_gives_the_thread_back_as_it_was()
    {
        var a = new GameHost();
        var b = new GameHost();
        var seen = new List<MenuState>();
        a.Add<Probe>().Frame = () => seen.Add(GlobalValues.menuState);
        a.MakeCurrent();
        GlobalValues.menuState = MenuState.Map;

        b.MakeCurrent();
        a.Frame();

        Assert.Equal([MenuState.Map], seen);
        Assert.Equal(MenuState.Home, GlobalValues.menuState);
    }

    [Fact]
    public void Beginning_a_session_again_on_an_engine_empties_its_slots_and_restores_the_defaults()
    {
        var game = new GameHost();
        var sounds = game.Add<InterfaceSounds>();
        GlobalValues.gameRestart = true;

        GameSession.Begin(game.Engine, game.Preferences);

        Assert.False(GlobalValues.gameRestart);
        Assert.Null(new ServiceSlot<InterfaceSounds>(ServiceLookup.EmptyOnly).Held);
        Assert.Same(sounds, InterfaceSounds.Instance);
    }

    [Fact]
    public void Without_a_current_session_the_services_are_absent_and_the_global_values_say_why()
    {
        var outcome = OnThreads(1, () =>
        {
            var none = InterfaceSounds.InstanceOrNull;
            var required = Assert.Throws<InvalidOperationException>(() => InterfaceSounds.Instance);
            var e = Assert.Throws<InvalidOperationException>(() => GlobalValues.menuState);
            return (none, required.Message, e.Message);
        })[0];

        Assert.Null(outcome.none);
        Assert.Contains("no InterfaceSounds", outcome.Item2);
        Assert.Contains("no game session is current on this thread", outcome.Item3);
    }

    [Fact]
    public void Two_engines_on_two_threads_play_the_shipped_replay_as_one_plays_it_alone()
    {
        var replay = Replay.Load(Repo.Content(Path.Combine("replays", "Level1_3.replay")));
        var alone = Play(replay);

        var results = OnThreads(2, () => Play(replay));

        Assert.True(alone.Outcome.Won, alone.Outcome.ToString());
        foreach (var result in results)
        {
            Assert.Equal(alone.Outcome with { RealSeconds = 0 }, result.Outcome with { RealSeconds = 0 });
            Assert.Equal(alone.Poses, result.Poses);
        }
    }

    static (ReplayOutcome Outcome, List<string> Poses) Play(Replay replay)
    {
        var play = new HeadlessPlay(Repo.Content(""), Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N")));
        var outcome = play.Play(replay);
        using var ended = play.Engine!.Session.Enter();
        var poses = GameController.Instance.boxList.ConvertAll(p => $"{p.Transform.Position} {p.Transform.Rotation}");
        return (outcome, poses);
    }

    /// <summary>Runs <paramref name="work"/> on <paramref name="count"/> new threads at once, which start with no current session, and hands back what each gave.</summary>
    static T[] OnThreads<T>(int count, Func<T> work)
    {
        var results = new T[count];
        var failures = new Exception?[count];
        var threads = new Thread[count];
        for (var i = 0; i < count; i++)
        {
            var slot = i;
            threads[i] = new Thread(() =>
            {
                try
                {
                    results[slot] = work();
                }
                catch (Exception e)
                {
                    failures[slot] = e;
                }
            });
            threads[i].Start();
        }
        foreach (var thread in threads)
            thread.Join();
        foreach (var failure in failures)
            if (failure != null)
                throw new InvalidOperationException("a thread failed", failure);
        return results;
    }

    [Fact]
    public void A_replay_check_run_inside_a_components_update_leaves_the_outer_engines_services_and_values_intact()
    {
        var outer = new GameHost();
        var sounds = outer.Add<InterfaceSounds>("Interface Sounds");
        GlobalValues.menuState = MenuState.Map;
        var replay = Replay.Load(Repo.Content(Path.Combine("replays", "Level1_3.replay")));
        ReplayOutcome? outcome = null;
        (Engine?, InterfaceSounds?, MenuState) after = default;
        outer.Add<Probe>().Frame = () =>
        {
            if (outcome != null)
                return;
            outcome = new HeadlessPlay(Repo.Content(""), Path.Combine(outer.DataFolder, "check")).Play(replay);
            after = (GameSession.Engine, InterfaceSounds.Instance, GlobalValues.menuState);
        };

        outer.Frame();

        Assert.True(outcome?.Won);
        Assert.Equal((outer.Engine, sounds, MenuState.Map), after);
        Assert.Same(outer.Engine, GameSession.Engine);
    }

    [Fact]
    public void A_solver_built_on_a_hosts_thread_leaves_the_hosts_session_current()
    {
        var host = new GameHost();
        GlobalValues.menuState = MenuState.Map;

        new LevelSolver(Repo.Content(""), Path.Combine(host.DataFolder, "solve"), "Level1_3", threads: 2).Dispose();

        Assert.Same(host.Engine, GameSession.Engine);
        Assert.Equal(MenuState.Map, GlobalValues.menuState);
    }

    sealed class Probe : Component, IUpdatable
    {
        public Action? Frame;

        public void Update() => Frame?.Invoke();
    }
}
