using BlastCourier.Game.Level;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Elements;

/// <summary>
/// Shows whether a switch has been thrown: while the object its <see cref="OpenS"/> reveals is
/// hidden the lever leans one way with its lamp red and a ghost marks where the object will
/// appear; once it is there the lever flips, the lamp turns green and the switch clicks. A faint
/// line joins the switch to the ghost, or without one to the object. A death or a reset, which clears the blast count,
/// hides the revealed object again, so a thrown switch is not kept for free.
/// </summary>
public sealed class SwitchLook : Component, IUpdatable, IContentChecked
{
    public OpenS open = null!;
    public Transform lever = null!;
    public SpriteRenderer lamp = null!;
    public float offAngle = 35f;
    public float onAngle = -35f;
    public Color offColor = new(1f, 0.36f, 0.45f, 1f);
    public Color onColor = new(0.22f, 0.85f, 0.54f, 1f);

    /// <summary>An outline of the revealed object, shown until it appears.</summary>
    public GameObject? ghost;
    public LineRenderer? link;
    public AudioClip? onSound;
    AudioSource? _audioSource;
    bool _on;
    bool _onAtStart;

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        if (link != null)
        {
            link.UseWorldSpace = true;
            link.PositionCount = 2;
            link.SetPosition(0, Transform.Position);
            link.SetPosition(1, (ghost ?? open.Obj!).Transform.Position);
        }
        _on = _onAtStart = open.Obj.ActiveSelf;
        Show();
        GameController.InstanceOrNull?.ResetPropsPosition.AddListener(PutBack);
    }

    protected override void OnDestroy() => GameController.InstanceOrNull?.ResetPropsPosition.RemoveListener(PutBack);

    public void Update()
    {
        if (open.Obj.ActiveSelf == _on)
            return;
        _on = !_on;
        Show();
        if (_on)
            _audioSource?.PlayOneShot(onSound);
    }

    void PutBack()
    {
        open.Obj.SetActive(_onAtStart);
        _on = _onAtStart;
        Show();
    }

    void Show()
    {
        lever.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, _on ? onAngle : offAngle);
        lamp.Color = _on ? onColor : offColor;
        ghost?.SetActive(!_on);
    }

    public ContentProblem? CheckContent() =>
        ContentProblem.Within(nameof(offAngle), offAngle, -360f, 360f) ?? ContentProblem.Within(nameof(onAngle), onAngle, -360f, 360f);
}
