using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A field that gives packages its geometry: a package of another geometry entering it changes
/// shape over half a second; one that already has it passes through. The field shows the
/// geometry it gives by that geometry's logo in its mesh's second material slot.
/// </summary>
[NeedsComponent(typeof(AudioSource))]
public sealed class TransformField : Component, ITriggerEnter2D, IContentChecked
{
    public GeometryType geometryType;
    internal ExplosionForce? curPack;
    public MeshRenderer myMehs = null!;

    /// <summary>The logos of box, cylinder and triangle, by <see cref="GeometryType"/>.</summary>
    public Material[] geometryLogo = [];

    AudioSource _audioSource = null!;
    public AudioClip? transformSound;

    protected override void Start()
    {
        _audioSource = GetRequiredComponent<AudioSource>();
        if (geometryType is not (GeometryType.Box or GeometryType.Cylinder or GeometryType.Triangle))
            return;
        var slots = myMehs.SharedMaterials;
        if (slots.Length < 2)
            Array.Resize(ref slots, 2);
        slots[1] = geometryLogo[(int)geometryType];
        myMehs.SharedMaterials = slots;
    }

    public ContentProblem? CheckContent() => geometryLogo.Length > (int)geometryType
        ? null
        : new ContentProblem(nameof(geometryLogo), $"has {geometryLogo.Length} logos, but a field of {geometryType} shows logo [{(int)geometryType}]; list the logos of box, cylinder and triangle");

    public void OnTriggerEnter2D(Collider2D other)
    {
        var pack = Package.Of(other);
        if (pack == null)
            return;
        curPack = pack;
        if (geometryType == pack.curGeometryType)
            return;
        _audioSource.PlayOneShot(transformSound);
        pack.DoTransformation(geometryType);
    }
}
