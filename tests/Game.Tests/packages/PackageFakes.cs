using BlastCourier.Game.Packages;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Packages;

/// <summary>The skin in use per geometry group: whether it shows the face, and its hit clip.</summary>
sealed class FakeSkins : Component, IPackageSkins
{
    public bool[] faces = [true, true, true];
    public AudioClip?[] hitClips = [null, null, null];

    public bool ShowsFace(int group) => faces[group];

    public AudioClip? ChangeSkinSound(GeometryType curGeometryType) => hitClips[(int)curGeometryType];
}

/// <summary>A device that can be felt, remembering each effect as "intensity sharpness duration".</summary>
sealed class RecordingHaptics : IHaptics
{
    public List<string> Effects { get; } = new();

    public bool Supported => true;

    public void Play(float intensity, float sharpness, float duration) =>
        Effects.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{intensity:0.00} {sharpness:0.00} {duration:0.00}"));

    public void PlayMediumImpact() => Effects.Add("medium");

    public void Update(float realDelta) { }
}
