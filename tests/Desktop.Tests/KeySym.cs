namespace BlastCourier.Desktop.Tests;

/// <summary>The X key symbols the window tests press through the X server's test extension.</summary>
static class KeySym
{
    public const int Up = 0xff52;
    public const int Down = 0xff54;
    public const int Left = 0xff51;
    public const int Right = 0xff53;
    public const int Enter = 0xff0d;
    public const int Escape = 0xff1b;
    public const int Tab = 0xff09;
    public const int F11 = 0xffc8;
    public const int Space = 0x20;
    public const int I = 0x69;
    public const int K = 0x6b;
}
