using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>Force zones built in code as their prefabs build them: a static square trigger with a sound source and named clips.</summary>
static class ZoneParts
{
    static GameObject Zone(Engine e, string name, Vector2 at, float size, float degrees)
    {
        var go = new GameObject(e, name);
        go.SetActive(false);
        go.Transform.Position = new Vector3(at, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(size, size);
        go.AddComponent<AudioSource>().playOnAwake = false;
        return go;
    }

    public static GravityField Gravity(Engine e, Vector2 at, float size = 4f, float degrees = 0f, float force = 20f)
    {
        var go = Zone(e, "Gravity Field", at, size, degrees);
        var field = go.AddComponent<GravityField>();
        field.gravityForce = force;
        field.gravityInSound = PackageTemplates.Clip("field in");
        field.gravityOutSound = PackageTemplates.Clip("field out");
        go.SetActive(true);
        return field;
    }

    public static SpringGround Spring(Engine e, Vector2 at, float force, float degrees = 0f, bool fixedDirection = false)
    {
        var go = Zone(e, "Spring", at, 1.5f, degrees);
        var spring = go.AddComponent<SpringGround>();
        spring.springForce = force;
        spring.fixedDirection = fixedDirection;
        spring._audioSource = go.GetComponent<AudioSource>()!;
        spring.springSound = PackageTemplates.Clip("spring");
        spring.anim = go.AddComponent<Animator>();
        spring.anim.Controller = new AnimatorController("Spring",
            [new AnimatorParameter("Bounce", AnimatorParameterType.Trigger)],
            [new AnimatorState("Idle", null), new AnimatorState("Bounce", null)],
            [new AnimatorTransition("Idle", "Bounce", [new AnimatorCondition("Bounce", AnimatorConditionMode.If)])]);
        go.SetActive(true);
        return spring;
    }

    public static TransformField Transform(Engine e, Vector2 at, GeometryType geometry, float size = 3f)
    {
        var go = Zone(e, "Transform Field", at, size, 0f);
        var field = go.AddComponent<TransformField>();
        field.geometryType = geometry;
        field.transformSound = PackageTemplates.Clip("transform");
        field.myMehs = go.AddComponent<MeshRenderer>();
        go.AddComponent<MeshFilter>();
        field.myMehs.SharedMaterial = new Material("Zone");
        field.geometryLogo = [new Material("Box Logo"), new Material("Cylinder Logo"), new Material("Triangle Logo")];
        go.SetActive(true);
        return field;
    }
}
