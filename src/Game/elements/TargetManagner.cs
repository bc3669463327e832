using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A target zone: a geometry (a collider tagged "UsedGeometry" or "Geometry") entering it shows,
/// and leaving it hides, the listed objects whose arrow follows that geometry. The list starts
/// empty and nothing fills it, so the zone shows nothing of itself.
/// </summary>
public sealed class TargetManagner : Component, ITriggerEnter2D, ITriggerExit2D
{
    public GameObject? targetTemplate;
    public GameObject? groupHud;
    public int targetCount;
    internal List<GameObject> objs = new();

    protected override void Start() => objs = new List<GameObject>();

    public void OnTriggerEnter2D(Collider2D other) => Show(other, true);

    public void OnTriggerExit2D(Collider2D other) => Show(other, false);

    void Show(Collider2D other, bool shown)
    {
        if (!other.CompareTag("UsedGeometry") && !other.CompareTag("Geometry"))
            return;
        for (var i = 0; i < objs.Count; i++)
        {
            var obj = objs[i];
            Engine.Log.Debug("veioaQui");
            if (other.GameObject != obj.GetComponent<RayTest>()?.test)
                continue;
            Engine.Log.Debug("Também veio aqui");
            obj.SetActive(shown);
        }
    }
}
