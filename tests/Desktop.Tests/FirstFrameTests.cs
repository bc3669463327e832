using StbImageSharp;

namespace BlastCourier.Desktop.Tests;

[Collection("Window")]
public class FirstFrameTests
{
    /// <summary>
    /// The window opens at its own size, so the first frame fills all of it: above row 480 (the
    /// height a window has before it is sized) holds as much picture as below it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Home")]
    [InlineData("Level1_3")]
    public void The_first_frame_shown_is_drawn_over_the_whole_window(string? scene)
    {
        var shot = Path.Combine(Path.GetTempPath(), "blast-courier-first-frame-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            string[] args = scene == null ? ["--frames", "1", "--screenshot", shot] : ["--scene", scene, "--frames", "1", "--screenshot", shot];
            var run = new ProgramRun(args);
            Assert.True(run.ExitCode == 0, run.Errors);
            var image = ProgramRun.ReadPng(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));

            var top = DrawnShare(image, 0, 480);
            var bottom = DrawnShare(image, 480, image.Height);
            Assert.True(bottom > 0.5, $"the bottom of the first frame is {bottom:P0} drawn");
            Assert.True(top > bottom / 2, $"the first frame is drawn over {top:P0} of its top (rows 0-479) and {bottom:P0} of the rest");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    /// <summary>The share of pixels in rows [from, to) that are not black.</summary>
    static double DrawnShare(ImageResult image, int from, int to)
    {
        var drawn = 0;
        for (var y = from; y < to; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var i = (y * image.Width + x) * 4;
                if (image.Data[i] + image.Data[i + 1] + image.Data[i + 2] > 6)
                    drawn++;
            }
        }
        return drawn / (double)((to - from) * image.Width);
    }
}
