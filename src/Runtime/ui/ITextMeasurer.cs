namespace BlastCourier.Runtime.Ui;

/// <summary>Font metrics in the units of the size asked for; the drawing backend supplies the real font's.</summary>
public interface ITextMeasurer
{
    float Advance(char c, float fontSize, FontStyle style);

    float LineHeight(float fontSize, FontStyle style);
}
