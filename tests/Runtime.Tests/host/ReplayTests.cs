using System.Numerics;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Tests.Host;

public class ReplayTests
{
    sealed class Follower : Component, IUpdatable
    {
        public List<string> Trace = new();

        public void Update()
        {
            var input = Engine.Input;
            for (var i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                Transform.Position += new Vector3(t.DeltaPosition, 0f) * Engine.Time.DeltaTime;
                Trace.Add($"{t.Phase}@{t.Position.X},{t.Position.Y}:{Engine.Random.Range(0, 100)}");
            }
        }
    }

    sealed class OneScene : ISceneSource
    {
        public bool Exists(string name) => name == "Play";

        public void Build(string name, Engine engine) => new GameObject(engine, "F").AddComponent<Follower>();
    }

    static Follower FindFollower(Engine engine) => engine.FindFirstObjectByType<Follower>()!;

    [Fact]
    public void A_recorded_run_plays_back_to_the_same_trace_and_survives_its_file_form()
    {
        var live = new HeadlessHost(seed: 5);
        live.Engine.Scenes.Source = new OneScene();
        live.Engine.Scenes.LoadNow("Play");
        var replay = new Replay { Scene = "Play", Seed = 5 };
        var recorder = new ReplayRecorder(live.Pointer, replay);
        live.Engine.Input.Source = recorder;
        void Step(float delta)
        {
            recorder.BeginFrame(delta);
            live.Engine.Frame(delta);
        }
        Step(1f / 60f);
        live.Press(new Vector2(100, 200));
        Step(1f / 60f);
        for (var i = 0; i < 20; i++)
        {
            live.MoveTo(new Vector2(100 + i * 3.5f, 200 - i));
            Step(i % 2 == 0 ? 1f / 60f : 1f / 30f);
        }
        live.Release();
        Step(1f / 60f);

        var again = Replay.Parse(replay.ToJson());
        var played = new HeadlessHost();
        played.Engine.Scenes.Source = new OneScene();
        new ReplayPlayer(again).Run(played.Engine);

        Assert.Equal(FindFollower(live.Engine).Trace, FindFollower(played.Engine).Trace);
        Assert.Equal(FindFollower(live.Engine).Transform.Position, FindFollower(played.Engine).Transform.Position);
        Assert.Equal(replay.Frames.Count, again.Frames.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":1,\"frames\":[[0.1,1,2]]}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":1,\"frames\":[[-1,0,0,0]]}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":\"x\",\"frames\":[]}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":1,\"frames\":[]}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":1,\"frames\":[\n[0.1,0,0,0],\nf[0.1,0,0,0]]}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":1,\"screen\":[0,0],\"frames\":[[0.1,0,0,0]]}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":1,\"screen\":[-5,10],\"frames\":[[0.1,0,0,0]]}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":1,\"screen\":[540.5,960],\"frames\":[[0.1,0,0,0]]}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":1,\"screen\":540,\"frames\":[[0.1,0,0,0]]}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":1,\"frames\":[[0.1,0,1e39,0]]}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":1,\"frames\":[[0.1,0,0,0,1,0]]}")]
    [InlineData("{\"scene\":\"Play\",\"seed\":1,\"frames\":[[0.1,0,0,0,1,0,3,0]]}")]
    public void A_malformed_replay_is_refused_with_the_file_name(string text)
    {
        var e = Assert.Throws<InvalidDataException>(() => Replay.Parse(text, "bad.replay"));
        Assert.StartsWith("bad.replay: ", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Frames_with_keys_and_a_pad_keep_them_through_the_file_and_back_into_the_device_state()
    {
        var replay = new Replay { Scene = "Play" };
        var state = new PointerState { MousePosition = new Vector2(3f, 4f) };
        state.KeysHeld.Add(Key.Space);
        state.KeysHeld.Add(Key.Right);
        state.PadHeld.Add(PadButton.Start);
        state.PadStick = new Vector2(-0.5f, 1f);
        replay.Frames.Add(ReplayFrame.Of(0.02f, state));
        replay.Frames.Add(new ReplayFrame(0.02f, false, Vector2.Zero));

        var again = Replay.Parse(replay.ToJson());
        Assert.Equal(replay.Frames, again.Frames);
        var played = new PointerState();
        again.Frames[0].ApplyKeysAndPad(played);
        Assert.Equal([Key.Space, Key.Right], played.KeysHeld.Order());
        Assert.Equal([PadButton.Start], played.PadHeld);
        Assert.Equal(state.PadStick, played.PadStick);
        Assert.EndsWith("[0.02,0,0,0]]}\n", replay.ToJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_value_is_told_in_one_line_with_its_place_not_the_frames_after_it()
    {
        var text = "{\"scene\":\"Play\",\"seed\":1,\"frames\":[\n[0.04,0,1,2],\n[0.04,0,f1.5],\n[0.04,0,1,2],\n[0.04,0,1,2]]}";
        var e = Assert.Throws<InvalidDataException>(() => Replay.Parse(text, "bad.replay"));
        Assert.Equal("bad.replay: not a replay (malformed JSON at line 3, column 10)", e.Message);
    }
}
