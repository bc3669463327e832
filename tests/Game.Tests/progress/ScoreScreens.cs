using System.Numerics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Level;
using BlastCourier.Game.Progress;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Tweens;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Progress;

/// <summary>Score screens and pause menus built in code, every widget in place, the way a level scene holds them.</summary>
static class ScoreScreens
{
    /// <summary>
    /// A score screen with its sound player (clips "clear", "background star" and "star"), its group
    /// hidden, its stars disabled and the currency panel's flight target up and to the right.
    /// </summary>
    public static ScoreManager Build(Engine e)
    {
        var root = new GameObject(e, "Score Screen", rect: true);
        root.SetActive(false);
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var sounds = root.AddComponent<ScoreSoundController>();
        sounds.clearSound = Clip("clear");
        sounds.backgroundStarSound = Clip("background star");
        sounds.starSound = Clip("star");
        var s = root.AddComponent<ScoreManager>();
        s.alhpaCanvas = root.AddComponent<CanvasGroup>();
        s.alhpaCanvas.Alpha = 1f;
        var group = new GameObject(e, "Group", root.Transform, rect: true);
        group.SetActive(false);
        s.scoreGroup = group;
        var g = group.Transform;
        s.title = Ui<Text>(e, g, "Title");
        s.playerExplosionCount = Ui<Text>(e, g, "Explosions");
        s.bestExplosionText = Ui<Text>(e, g, "Best");
        s.backStars = Ui<Image>(e, g, "Back Stars");
        for (var k = 0; k < 3; k++)
            s.starsTextList.Add(Ui<Text>(e, g, "Threshold " + k));
        s.starImageList = new Image[3];
        for (var k = 0; k < 3; k++)
        {
            s.starImageList[k] = Ui<Image>(e, g, "Star " + k);
            s.starImageList[k].Enabled = false;
        }
        s.diamondStarImage = Ui<Image>(e, g, "Diamond Star");
        s.totalDiamondStarImage_back = Ui<Image>(e, g, "Currency Panel");
        var panel = s.totalDiamondStarImage_back.Transform;
        s.totalDiamondStarImage = Ui<Image>(e, panel, "Panel Image");
        s.totalDiamondStarIcon = Ui<Image>(e, panel, "Panel Icon");
        s.totalDiamondStarIconImage = Ui<Image>(e, panel, "Flight Target");
        s.totalDiamondStarIconImage.RectTransform.AnchoredPosition = new Vector2(-120f, 0f);
        s.totalDiamondStarTxt = Ui<Text>(e, panel, "Currency");
        s.diamondStarConqueredImage = Ui<Image>(e, g, "Conquered");
        s.starCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        s.bounceCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.3f), new Keyframe(1f, 1f));
        root.SetActive(true);
        return s;
    }

    /// <summary>A pause controller beside <paramref name="controller"/> with its hidden panel and labels.</summary>
    public static PauseController Pause(GameObject controller)
    {
        var e = controller.Engine;
        var p = controller.AddComponent<PauseController>();
        p.pauseGroup = new GameObject(e, "Pause Menu", rect: true);
        p.pauseGroup.SetActive(false);
        var t = p.pauseGroup.Transform;
        p.starsTextList = [Ui<Text>(e, t, "Threshold 0"), Ui<Text>(e, t, "Threshold 1"), Ui<Text>(e, t, "Threshold 2")];
        p.bestText = Ui<Text>(e, t, "Best");
        p.currentExploText = Ui<Text>(e, t, "Current");
        return p;
    }

    static AudioClip Clip(string name) => AudioClip.FromFloat(name, new float[441], 1, 44100);

    static T Ui<T>(Engine e, Transform parent, string name) where T : Component, new() =>
        new GameObject(e, name, parent, rect: true).AddComponent<T>();
}
