using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Controls;

/// <summary>
/// A press played in a throwaway engine of its own: the pointer goes down on a button and off it,
/// drags, lets go, and a finger does the same. Run once on the warm-up thread, it compiles the
/// input's and the interface's code for a press (much of it generic over the input's own values,
/// so compiling the game's methods does not reach it), and a level's first press does not stop to
/// compile it.
/// </summary>
public static class PressRehearsal
{
    public static void Run()
    {
        var engine = new Engine();
        using var current = engine.Session.Enter();
        var pointer = new ScriptedInput();
        engine.Input.Source = pointer;
        engine.Scenes.NewScene("Press rehearsal");
        var canvas = new GameObject(engine, "Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var button = new GameObject(engine, "Button", canvas.Transform, rect: true);
        button.RectTransform!.SizeDelta = new Vector2(400f, 400f);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var middle = new Vector2(pointer.ScreenWidth / 2f, pointer.ScreenHeight / 2f);
        pointer.MousePosition = middle;
        Frames(engine, 2);
        pointer.MouseDown = true;
        Frames(engine, 3);
        pointer.MousePosition = middle + new Vector2(300f, 500f);
        Frames(engine, 3);
        pointer.MouseDown = false;
        pointer.PutFinger(1, middle);
        Frames(engine, 3);
        pointer.PutFinger(1, middle + new Vector2(0f, 400f));
        Frames(engine, 2);
        pointer.LiftFinger(1);
        Frames(engine, 2);
    }

    static void Frames(Engine engine, int count)
    {
        for (var i = 0; i < count; i++)
            engine.Frame(1f / 60f);
    }
}
