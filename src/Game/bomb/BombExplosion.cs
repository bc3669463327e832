using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Bomb;

/// <summary>
/// The level's bomb. While the first finger is down on the playable area it sits at the touched
/// point with its display shown and its trigger area enabled, and time eases into slow motion; on
/// the lift it detonates: time returns to normal and, when a package is in its reach, the blast is
/// counted, the level controller told and every listener handed the force, position and radius.
/// Every press is answered: a lift with no package in reach, or a press while the level's title
/// card still shows, plays the small <see cref="fizzle"/> instead and counts nothing (the listeners
/// still hear a lift with nothing in reach, so a lesson knows the player let go). A press held
/// down can be called off (<see cref="CancelCharge"/>; Esc, or letting go over the top bar): the
/// bomb hides and the lift does nothing.
/// Reached through <see cref="Instance"/>: the newest bomb wins, and the slot empties when it is disabled.
/// </summary>
[NeedsComponent(typeof(CircleCollider2D))]
public sealed partial class BombExplosion : Component
{
    static readonly ServiceSlot<BombExplosion> _instance = new(ServiceLookup.EmptyOrDestroyed);

    public float maxPower;
    public float Radius;
    public float _timeScale;
    public bool blockSlowCam;
    bool isOver;
    Vector3 objPos;
    public GameObject hud = null!;
    public SpriteRenderer explosionArea = null!;
    public ParticleSystem explosionParticle = null!;
    CircleCollider2D myCollider = null!;
    Camera levelCamera = null!;
    public int explosionCount;
    GameController manager = null!;

    /// <summary>Blast listeners: force, position (z = 0) and radius.</summary>
    public EventList<float, Vector3, float> explosionEvent = new();
    public LayerMask rayMask;
    Vector3 curToutchPos;
    public bool slowCamera;
    TweenHandle curTween;
    public AudioSource _audioSource = null!;
    public AudioClip? explosionClip;
    Action<float>? _applyTimeScale;
    BlastEffect? blastEffect;

    /// <summary>The dud shown for a press that blasts nothing; optional.</summary>
    public BombFizzle? fizzle;

    readonly List<Action<float, Vector3, float>> inReach = new();
    bool cancelled;
    int cancelledFrame = -1;
    bool refusedPress;

    /// <summary>The one in the loaded scenes; throws, naming the type, when there is none.</summary>
    public static BombExplosion Instance => _instance.Required;

    /// <summary>The one in the loaded scenes, or null where its absence is expected.</summary>
    public static BombExplosion? InstanceOrNull => _instance.Instance;

    protected override void Awake()
    {
        _instance.RegisterLatestWins(this);
        if (GlobalValues.isSoundsMuted)
            _audioSource.mute = true;
    }

    protected override void Start()
    {
        myCollider = GetRequiredComponent<CircleCollider2D>();
        blastEffect = GetComponent<BlastEffect>();
        myCollider.Radius = Radius;
        explosionArea.Transform.LocalScale = new Vector3(Radius, Radius, 0f);
        levelCamera = GetRequiredMainCamera();
        hud.SetActive(false);
        manager = GameController.Instance;
        manager.stageOverEvent.AddListener(StageOver);
    }

    protected override void OnDisable() => _instance.Release(this);

    /// <summary>Called on every frame the first finger is down, with its screen position (x, y, 0).</summary>
    public void ChargeExplosion(Vector3 toutchPos)
    {
        curToutchPos = toutchPos with { Z = toutchPos.Z - 100f };
        if (!OnPlayableArea(1000f))
        {
            hud.SetActive(false);
            if (slowCamera)
            {
                EndSlowMotion();
                myCollider.Enabled = false;
            }
            return;
        }
        if (GlobalValues.currentGameState != GameState.InGame)
        {
            if (GlobalValues.currentGameState == GameState.Starting && !refusedPress)
            {
                refusedPress = true;
                fizzle?.Play(WorldPoint(toutchPos));
            }
            return;
        }
        if (cancelled)
            return;
        myCollider.Enabled = true;
        if (!isOver)
        {
            objPos = WorldPoint(toutchPos);
            Transform.Position = objPos;
            if (!slowCamera && !blockSlowCam)
                StartSlowMotion();
        }
        hud.SetActive(true);
    }

    /// <summary>Whether the bomb is shown placed, charging for a blast.</summary>
    public bool Charging => hud.ActiveSelf;

    /// <summary>Called when the first finger is lifted or its touch cancelled: detonates at the last charged point, or fizzles there with nothing in reach.</summary>
    public void Explosion()
    {
        if (!cancelled && OnPlayableArea(100000f) && GlobalValues.currentGameState == GameState.InGame)
        {
            if (slowCamera && !blockSlowCam)
                EndSlowMotion();
            if (inReach.Count > 0 && !isOver)
            {
                explosionCount++;
                explosionParticle.Play();
                manager.ExplosionPack(explosionCount);
                explosionEvent.Invoke(maxPower, objPos, Radius);
                PlayExplosion();
                blastEffect?.Play(Radius);
            }
            else if (!isOver)
            {
                explosionEvent.Invoke(maxPower, objPos, Radius);
                fizzle?.Play(objPos);
            }
        }
        cancelled = false;
        refusedPress = false;
        myCollider.Enabled = false;
        hud.SetActive(false);
    }

    /// <summary>A new press begins: whatever the last one was refused or called off, this one is answered afresh.</summary>
    public void BeginPress()
    {
        cancelled = false;
        refusedPress = false;
    }

    /// <summary>Whether a held press was called off this frame (the key that did it presses nothing else).</summary>
    public bool CalledOffThisFrame => cancelledFrame == Engine.Time.FrameCount;

    /// <summary>Calls off the press being held: the bomb hides, time runs at full speed again, and the lift blasts nothing.</summary>
    public void CancelCharge()
    {
        if (!hud.ActiveSelf || cancelled)
            return;
        cancelled = true;
        cancelledFrame = Engine.Time.FrameCount;
        if (slowCamera)
            EndSlowMotion();
        myCollider.Enabled = false;
        hud.SetActive(false);
    }

    /// <summary>A package coming into the bomb's reach: it is handed the blast, and a lift now blasts.</summary>
    public void EnterReach(Action<float, Vector3, float> listener)
    {
        if (inReach.Contains(listener))
            return;
        inReach.Add(listener);
        explosionEvent.AddListener(listener);
    }

    /// <summary>A package leaving the bomb's reach (or the level).</summary>
    public void LeaveReach(Action<float, Vector3, float> listener)
    {
        if (inReach.Remove(listener))
            explosionEvent.RemoveListener(listener);
    }

    /// <summary>The point of the level (z = 0) under a screen point.</summary>
    Vector3 WorldPoint(Vector3 screen)
    {
        var depth = MathF.Abs(levelCamera.Transform.Position.Z);
        return levelCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth)) with { Z = 0f };
    }

    /// <summary>The blast sound, at a random pitch between 0.8 and 1.2.</summary>
    public void PlayExplosion()
    {
        _audioSource.pitch = Engine.Random.Range(0.8f, 1.2f);
        _audioSource.PlayOneShot(explosionClip);
    }

    /// <summary>Listener of the level's stage-over: the bomb no longer moves or detonates.</summary>
    public void StageOver()
    {
        isOver = true;
        hud.SetActive(false);
        if (slowCamera)
            EndSlowMotion();
    }

    /// <summary>
    /// Whether the last charged point hits a collider tagged "UsedGeometry" on the mask's layers. The
    /// point's pixel coordinates are used as world coordinates: the playable area is laid out in screen pixels.
    /// </summary>
    bool OnPlayableArea(float distance)
    {
        var hit = Engine.Physics.Raycast(new Vector2(curToutchPos.X, curToutchPos.Y), Vector2.Zero, distance, rayMask);
        return hit.Collider != null && hit.Collider.CompareTag("UsedGeometry");
    }

    void StartSlowMotion()
    {
        curTween.Kill();
        _applyTimeScale ??= ApplyTimeScale;
        curTween = Engine.Tweens.Float(Engine.Time.TimeScale, PlayerSettings.AimingTimeScale(_timeScale), 0.1f, _applyTimeScale)
            .SetEase(Ease.OutSine)
            .SetClock(TweenClock.Real);
        slowCamera = true;
    }

    void ApplyTimeScale(float v)
    {
        Engine.Time.TimeScale = v;
        Engine.Time.FixedDeltaTime = Engine.Time.TimeScale * 0.02f;
    }

    void EndSlowMotion()
    {
        curTween.Kill();
        Engine.Time.TimeScale = 1f;
        Engine.Time.FixedDeltaTime = Engine.Time.TimeScale * 0.02f;
        slowCamera = false;
    }
}
