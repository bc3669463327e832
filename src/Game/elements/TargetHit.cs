using BlastCourier.Game.Level;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Elements;

/// <summary>
/// What a package hitting a target does: the target lights up in <see cref="hitColor"/> with a ring
/// of sparks and a ding, trades its rings for a solid face with a tick (<see cref="hitLook"/> for
/// <see cref="idleLook"/>, so the change reads without its colour), shows <see cref="shows"/> and
/// hides <see cref="hides"/>. A target that
/// <see cref="stayHit"/> (as made) stays hit for the rest of the level; one that does not goes
/// back, and puts its objects back, when the last package leaves it. A death or a reset, which
/// clears the blast count, puts every target back as it was at the start.
/// </summary>
public sealed class TargetHit : Component, ITriggerEnter2D, ITriggerExit2D
{
    public bool stayHit = true;
    public GameObject[] shows = [];
    public GameObject[] hides = [];

    /// <summary>The parts of the target's picture that change colour when it is hit.</summary>
    public SpriteRenderer[] paint = [];
    public Color idleColor = new(1f, 0.36f, 0.45f, 1f);
    public Color hitColor = new(0.22f, 0.85f, 0.54f, 1f);

    /// <summary>The parts of the picture only a hit target shows, and those only an idle one shows.</summary>
    public GameObject[] hitLook = [];
    public GameObject[] idleLook = [];
    public ParticleSystem? burst;
    public AudioClip? hitSound;
    AudioSource? _audioSource;

    /// <summary>Package colliders inside the target now.</summary>
    int _inside;

    public bool isHit { get; private set; }

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        Show(false);
        GameController.InstanceOrNull?.ResetPropsPosition.AddListener(PutBack);
    }

    protected override void OnDestroy() => GameController.InstanceOrNull?.ResetPropsPosition.RemoveListener(PutBack);

    void PutBack() => Show(false);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player"))
            return;
        _inside++;
        if (isHit)
            return;
        Show(true);
        burst?.Play();
        _audioSource?.PlayOneShot(hitSound);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || _inside == 0)
            return;
        _inside--;
        if (_inside == 0 && isHit && !stayHit)
            Show(false);
    }

    void Show(bool hit)
    {
        isHit = hit;
        foreach (var go in shows)
            go.SetActive(hit);
        foreach (var go in hides)
            go.SetActive(!hit);
        foreach (var go in hitLook)
            go.SetActive(hit);
        foreach (var go in idleLook)
            go.SetActive(!hit);
        foreach (var sprite in paint)
            sprite.Color = hit ? hitColor : idleColor;
    }
}
