using BlastCourier.Desktop.Ui;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Desktop.Tests;

public class UiFontResolverTests
{
    [Theory]
    [InlineData(FontStyle.Normal, "/fonts/mine.ttf", null, "/fonts/mine.ttf", "/fc/Sans.ttf", "/fonts/mine.ttf")]
    [InlineData(FontStyle.Bold, "/fonts/mine.ttf", "/fonts/mine-bold.ttf", "/fonts/mine.ttf|/fonts/mine-bold.ttf", "/fc/Sans.ttf", "/fonts/mine-bold.ttf")]
    [InlineData(FontStyle.Bold, "/fonts/mine.ttf", null, "/fonts/mine.ttf", "/fc/Sans.ttf", "/fonts/mine.ttf")]
    [InlineData(FontStyle.Normal, null, null, "/fc/Sans.ttf", "/fc/Sans.ttf", "/fc/Sans.ttf")]
    [InlineData(FontStyle.Normal, null, null, "/fc/Sans.pfb|/usr/share/fonts/TTF/DejaVuSans.ttf", "/fc/Sans.pfb", "/usr/share/fonts/TTF/DejaVuSans.ttf")]
    [InlineData(FontStyle.Bold, null, null, "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", null, "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf")]
    public void The_setting_comes_first_then_fontconfig_then_the_system_folders(
        FontStyle style, string? setting, string? boldSetting, string existing, string? fcAnswer, string expected)
    {
        var files = new HashSet<string>(existing.Split('|'));
        var found = FontResolver.Resolve(style,
            name => name == FontResolver.FontVariable ? setting : name == FontResolver.BoldFontVariable ? boldSetting : null,
            _ => fcAnswer,
            files.Contains);
        Assert.Equal(expected, found);
    }

    [Fact]
    public void A_setting_naming_a_missing_file_is_an_error_that_names_it()
    {
        var e = Assert.Throws<FileNotFoundException>(() =>
            FontResolver.Resolve(FontStyle.Normal, _ => "/nowhere/font.ttf", _ => "/fc/Sans.ttf", _ => false));
        Assert.Contains("BLAST_COURIER_FONT", e.Message);
        Assert.Contains("/nowhere/font.ttf", e.Message);
    }

    [Fact]
    public void With_no_font_anywhere_the_error_lists_what_was_tried()
    {
        var e = Assert.Throws<FileNotFoundException>(() =>
            FontResolver.Resolve(FontStyle.Bold, name => name == "WINDIR" ? @"E:\Win" : null, _ => null, _ => false));
        Assert.Contains("BLAST_COURIER_FONT_BOLD (not set)", e.Message);
        Assert.Contains("fc-match 'sans:bold' (no answer)", e.Message);
        Assert.Contains("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", e.Message);
        Assert.Contains(@"E:\Win\Fonts\arialbd.ttf", e.Message);
    }

    [Theory]
    [InlineData(FontStyle.Normal, @"D:\WinNT", @"D:\WinNT\Fonts\segoeui.ttf")]
    [InlineData(FontStyle.Bold, @"C:\windows\", @"C:\windows\Fonts\arialbd.ttf")]
    [InlineData(FontStyle.Normal, null, null)]
    public void Windows_fonts_are_looked_for_in_the_folder_windir_names(FontStyle style, string? windir, string? expected)
    {
        var files = new HashSet<string> { @"D:\WinNT\Fonts\segoeui.ttf", @"C:\windows\Fonts\arialbd.ttf", @"C:\Windows\Fonts\arial.ttf" };
        string? Found()
        {
            try
            {
                return FontResolver.Resolve(style, name => name == "WINDIR" ? windir : null, _ => null, files.Contains);
            }
            catch (FileNotFoundException)
            {
                return null;
            }
        }
        Assert.Equal(expected, Found());
    }

    [Fact]
    public void This_machine_resolves_both_faces()
    {
        Assert.True(File.Exists(FontResolver.Resolve(FontStyle.Normal)));
        Assert.True(File.Exists(FontResolver.Resolve(FontStyle.Bold)));
    }
}
