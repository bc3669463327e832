namespace BlastCourier.Runtime.Render;

/// <summary>An authored animation: curves and sprite swaps over <see cref="Length"/> seconds, played once or looped.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, ClipCurve[] curves, SpriteTrack[]? sprites = null)
    {
        if (length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), $"clip {name} needs a positive length");
        Name = name;
        Length = length;
        Loop = loop;
        Curves = curves;
        Sprites = sprites ?? [];
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public ClipCurve[] Curves { get; }

    public SpriteTrack[] Sprites { get; }

    /// <summary>Where in the clip a state is after <paramref name="stateTime"/> seconds.</summary>
    public float ClipTime(float stateTime) => Loop ? stateTime % Length : Math.Min(stateTime, Length);

    public override string ToString() => Name;
}
