using BlastCourier.Desktop.Controls;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using Microsoft.Xna.Framework.Input;

namespace BlastCourier.Desktop.Tests;

public class KeyboardTranslatorTests
{
    sealed class Frames : IInputSource
    {
        public readonly KeyboardTranslator keys = new();

        public void Read(PointerState state) => keys.Read(state);
    }

    readonly Engine _engine = new();
    readonly Frames _frames = new();

    public KeyboardTranslatorTests() => _engine.Input.Source = _frames;

    string Step()
    {
        _engine.Frame(1f / 60f);
        var input = _engine.Input;
        return (input.GetKeyDown(Key.Space) ? "pressed " : "") + (input.GetKey(Key.Space) ? "held" : "up");
    }

    /// <summary>Key events heard before each frame (d: down, u: up, r: a repeat while held); what the frames after see of Space.</summary>
    [Theory]
    [InlineData("du", "pressed held|up|up")]
    [InlineData("d", "pressed held|held|held")]
    [InlineData("d,r,u", "pressed held|held|up")]
    [InlineData("d,u,du", "pressed held|up|pressed held")]
    public void Every_press_is_seen_and_a_tap_within_a_frame_is_held_for_one(string events, string frames)
    {
        var seen = new List<string>();
        var before = events.Split(',');
        for (var i = 0; i < 3; i++)
        {
            foreach (var e in i < before.Length ? before[i] : "")
            {
                if (e is 'd' or 'r')
                    _frames.keys.Down(Keys.Space);
                else
                    _frames.keys.Up(Keys.Space);
            }
            seen.Add(Step());
        }
        Assert.Equal(frames, string.Join('|', seen));
    }
}
