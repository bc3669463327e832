namespace BlastCourier.Desktop.Tests;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(1080, 1920, 1280, 1024, 576, 1024)]
    [InlineData(100000, 100000, 1280, 1024, 1024, 1024)]
    [InlineData(100000, 100000, 10000, 10000, WindowSize.MaxSide, WindowSize.MaxSide)]
    [InlineData(5000, 100, 0, 0, WindowSize.MaxSide, 81)]
    [InlineData(100000, 1, 1280, 1024, 1280, 1)]
    public void A_size_is_scaled_down_to_fit_keeping_its_shape(int width, int height, int screenWidth, int screenHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowSize.Fit(width, height, screenWidth, screenHeight));
    }
}
