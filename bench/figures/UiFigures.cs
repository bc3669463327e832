using System.Diagnostics;
using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// What the overlay costs a frame on the headless host: a level-select screen (a scrolling grid
/// of 60 buttons, each an image with two labels, under a mask and a canvas group) while a
/// scripted pointer taps, drags and lets the list coast. Time is also given as a ratio to the
/// same frame with the canvas hidden.
/// </summary>
public sealed class UiFigures : IFigureGroup
{
    const int Cycle = 120;
    const int WarmUpCycles = 20;
    const int TimedCycles = 50;

    public string Name => "ui";

    public IEnumerable<Figure> Measure()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.NewScene("Bench");
        var canvas = BuildMenu(host.Engine, out var clicks);
        Run(host, WarmUpCycles);

        var shown = Stopwatch.StartNew();
        Run(host, TimedCycles);
        shown.Stop();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(host, TimedCycles);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(TimedCycles * Cycle);

        canvas.GameObject.SetActive(false);
        Run(host, WarmUpCycles);
        var hidden = Stopwatch.StartNew();
        Run(host, TimedCycles);
        hidden.Stop();

        if (clicks() == 0)
            throw new InvalidOperationException("the scripted taps never reached a button");
        var frames = (double)(TimedCycles * Cycle);
        yield return new Figure("ui_frame_us_60_buttons", shown.Elapsed.TotalMicroseconds / frames, "us");
        yield return new Figure("ui_frame_ratio_to_hidden", shown.Elapsed.TotalMicroseconds / Math.Max(1e-9, hidden.Elapsed.TotalMicroseconds), "x");
        yield return new Figure("ui_frame_alloc_bytes", bytes, "bytes");
    }

    static Canvas BuildMenu(Engine engine, out Func<int> clicks)
    {
        var root = new GameObject(engine, "Canvas", rect: true);
        var canvas = root.AddComponent<Canvas>();
        var view = Rect(engine, "View", root.Transform, new Vector2(0, 0), new Vector2(1000, 1400));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        view.GameObject.AddComponent<CanvasGroup>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = Rect(engine, "Content", view, Vector2.Zero, new Vector2(0, 100));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 200);
        grid.Spacing = new Vector2(40, 40);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var count = 0;
        for (var i = 0; i < 60; i++)
        {
            var cell = Rect(engine, "Level" + i, content, Vector2.Zero, new Vector2(200, 200));
            cell.GameObject.AddComponent<Image>();
            cell.GameObject.AddComponent<Button>().Clicked.AddListener(() => count++);
            Rect(engine, "Number", cell, new Vector2(0, 30), new Vector2(180, 80)).GameObject.AddComponent<Text>().Value = (i + 1).ToString();
            Rect(engine, "Best", cell, new Vector2(0, -50), new Vector2(180, 60)).GameObject.AddComponent<Text>().Value = "05";
        }
        clicks = () => count;
        return canvas;
    }

    static RectTransform Rect(Engine engine, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(engine, name, parent, rect: true).RectTransform!;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>Each cycle: a tap on a button near the top, then a drag up and down, then a coast.</summary>
    static void Run(HeadlessHost host, int cycles)
    {
        var top = new Vector2(420, 960 + 550);
        for (var c = 0; c < cycles; c++)
        {
            for (var f = 0; f < Cycle; f++)
            {
                switch (f)
                {
                    case 0:
                        host.Press(top);
                        break;
                    case 5:
                        host.Release();
                        break;
                    case 10:
                        host.Press(new Vector2(540, 900));
                        break;
                    case > 10 and < 40:
                        host.MoveTo(new Vector2(540, 900 + (f - 10) * 20 * (c % 2 == 0 ? 1 : -1)));
                        break;
                    case 40:
                        host.Release();
                        break;
                }
                host.Frame();
            }
        }
    }
}
