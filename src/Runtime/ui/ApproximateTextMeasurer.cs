namespace BlastCourier.Runtime.Ui;

/// <summary>Metrics of a typical sans face, for hosts that draw no text (tests, replays).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Advance(char c, float fontSize, FontStyle style) =>
        fontSize * (c == ' ' ? 0.3f : style == FontStyle.Bold ? 0.6f : 0.55f);

    public float LineHeight(float fontSize, FontStyle style) => fontSize * 1.2f;
}
