using System.Numerics;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Editor;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Editor;

/// <summary>The editor's scene on the headless host over the shipped content, with a mouse and keys the test drives and a data folder of its own.</summary>
sealed class EditorRig : IDisposable
{
    public EditorRig(string? open = null, string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost();
        Host.Engine.RethrowErrors = true;
        GameBoot.UseContent(Engine, Repo.Content(""));
        GameBoot.Begin(Engine, DataFolder);
        Engine.Input.Source = Mouse;
        Engine.Session.Get<EditorState>().OpenOnStart = open;
        Engine.Scenes.LoadNow(LevelEditor.SceneName);
        Host.Run(2);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public ScriptedInput Mouse { get; } = new();

    public string DataFolder { get; }

    /// <summary>Leaves the data folder for a rig opened after this one.</summary>
    public bool KeepDataFolder { get; set; }

    public LevelEditor Editor => Engine.FindFirstObjectByType<LevelEditor>()!;

    public LevelDocument Document => Editor.Document;

    /// <summary>The screen pixel over a world point, through the editor's camera.</summary>
    public Vector2 Pixel(Vector2 world)
    {
        var p = Engine.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses at one world point, moves to another over a few frames and lets go (the pixels are those of the view at the press).</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        var path = new Vector2[5];
        for (var i = 0; i < path.Length; i++)
            path[i] = Pixel(Vector2.Lerp(from, to, i / 4f));
        Mouse.MousePosition = path[0];
        Host.Run(1);
        Mouse.MouseDown = true;
        Host.Run(1);
        for (var i = 1; i < path.Length; i++)
        {
            Mouse.MousePosition = path[i];
            Host.Run(1);
        }
        Mouse.MouseDown = false;
        Host.Run(1);
    }

    public void Tap(Key key)
    {
        Mouse.Keys.Add(key);
        Host.Run(1);
        Mouse.Keys.Remove(key);
        Host.Run(1);
    }

    /// <summary>Types text in one frame, as a keyboard's text events arrive.</summary>
    public void Type(string text)
    {
        Mouse.Typed = text;
        Host.Run(1);
    }

    public void Dispose()
    {
        if (!KeepDataFolder && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }
}
