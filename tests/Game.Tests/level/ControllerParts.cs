using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Level;

/// <summary>The parts a level scene gives its controller and bomb, built plainly for the rigs that need them wired.</summary>
static class ControllerParts
{
    /// <summary>
    /// Gives the controller its music (returned, not playing on awake) and its interface: the texts,
    /// images, buttons and three stars it shows, each on its own layout object.
    /// </summary>
    public static AudioSource WireInterface(GameController c, Engine e)
    {
        var music = new GameObject(e, "Music").AddComponent<AudioSource>();
        music.playOnAwake = false;
        c._audioSource = music;
        c.minExpGroup = new GameObject(e, "MinExp");
        c.minExpText = Ui<Text>(e, "MinExpText");
        c.explosionText = Ui<Text>(e, "ExplosionText");
        c.winText = Ui<Text>(e, "WinText");
        c.startBackground = Ui<Image>(e, "StartBackground");
        c.startTtileText = Ui<Text>(e, "StartTitle");
        c.fadeImage = Ui<Image>(e, "Fade");
        c.resetButton = Ui<Button>(e, "Reset");
        c.homeButton = Ui<Button>(e, "Home");
        c.starsLeft = [Ui<Image>(e, "Star 0"), Ui<Image>(e, "Star 1"), Ui<Image>(e, "Star 2")];
        c.expCount = new GameObject(e, "ExpCount");
        c.pauseButtonGo = new GameObject(e, "PauseButton");
        return music;
    }

    /// <summary>
    /// Adds the bomb to <paramref name="bombObject"/> (after its trigger) with its blast sound, display,
    /// area and particles, none of which play on awake.
    /// </summary>
    public static BombExplosion AddBomb(GameObject bombObject)
    {
        var e = bombObject.Engine;
        var blastSound = bombObject.AddComponent<AudioSource>();
        blastSound.playOnAwake = false;
        var bomb = bombObject.AddComponent<BombExplosion>();
        bomb.hud = new GameObject(e, "Hud", bombObject.Transform);
        bomb.explosionArea = new GameObject(e, "Area", bombObject.Transform).AddComponent<SpriteRenderer>();
        bomb.explosionParticle = new GameObject(e, "Particles", bombObject.Transform).AddComponent<ParticleSystem>();
        bomb.explosionParticle.PlayOnAwake = false;
        bomb._audioSource = blastSound;
        return bomb;
    }

    static T Ui<T>(Engine e, string name) where T : Component, new() => new GameObject(e, name, rect: true).AddComponent<T>();
}
