using System.Numerics;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Packages;

/// <summary>
/// One of a package's three forms (box, cylinder, triangle), a direct child of the package: its
/// collider, mesh visual, outline and face. The package keeps exactly one form switched on.
/// </summary>
[NeedsComponent(typeof(Collider2D))]
public sealed class GeometricForm : Component
{
    /// <summary>The form's collider, taken from its object at creation.</summary>
    public Collider2D myCollider { get; private set; } = null!;
    public MeshRenderer visual = null!;
    public ExplosionForce? myParent;

    /// <summary>Its material's base colour shows the blast strength while the bomb charges, and is black otherwise.</summary>
    public MeshRenderer outline = null!;

    public GameObject face = null!;

    /// <summary>The form's local scale as authored, captured at creation.</summary>
    public Vector3 myScale;

    /// <summary>A child whose scale is restored with the form's; its name ("Box", "Cylinder", "Triangle") picks the skin group.</summary>
    public Transform childTrans = null!;

    protected override void Awake()
    {
        myCollider = GetRequiredComponent<Collider2D>();
        myParent = Transform.Parent?.GameObject.GetComponent<ExplosionForce>();
        myScale = Transform.LocalScale;
    }

    /// <summary>
    /// On: authored scale back (undoing any shrinking), collider and renderers enabled, black outline,
    /// face by the skin in use. Off: collider and renderers disabled, black outline; scale and face stay.
    /// </summary>
    public void SwitchForm(bool TrueOrFalse)
    {
        if (TrueOrFalse)
        {
            Transform.LocalScale = myScale;
            childTrans.LocalScale = myScale;
        }
        myCollider.Enabled = TrueOrFalse;
        visual.Enabled = TrueOrFalse;
        outline.Enabled = TrueOrFalse;
        outline.Material.Color = Color.Black;
        if (TrueOrFalse)
            ActiveFace();
    }

    /// <summary>Shows the face exactly when the skin in use for this form's geometry has one; a form of no known geometry never does.</summary>
    public void ActiveFace()
    {
        var group = childTrans.GameObject.Name switch
        {
            "Box" => 0,
            "Cylinder" => 1,
            "Triangle" => 2,
            _ => -1,
        };
        if (group < 0)
        {
            face.SetActive(false);
            return;
        }
        face.SetActive(Services.Require<IPackageSkins>().ShowsFace(group));
    }
}
