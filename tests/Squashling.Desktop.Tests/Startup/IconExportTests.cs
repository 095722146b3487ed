/*
 * Exports the icons to a temporary folder and decodes them again to compare pixels, then checks
 * the two ways an export is turned down: a folder that cannot be made and an option combined with
 * others. IconExport.Write returns null on success and an error text otherwise.
 */
using Squashling.CommandLine;
using Squashling.Desktop.Tests.Support;
using Squashling.Game.Branding;
using Squashling.Packaging;
using StbImageSharp;

namespace Squashling.Desktop.Tests.Startup;

public sealed class IconExportTests
{
    [Fact]
    public void Every_size_is_written_as_a_png_of_the_icon_painted_at_that_size()
    {
        using var folder = new TempFolder("squashling-icons");
        // The test creates none of these nested folders, so Write has to.
        var inside = Path.Combine(folder.Path, "made", "on", "the", "way");

        Assert.Null(IconExport.Write(inside));

        foreach (var size in IconExport.Sizes)
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(inside, IconExport.FileName(size))), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((size, size), (image.Width, image.Height));
            // PNG is lossless, so the decoded RGBA bytes must equal the painted ones exactly.
            Assert.Equal(GameIcon.Create(size).Pixels, image.Data);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_not_thrown()
    {
        using var folder = new TempFolder("squashling-icons");
        Directory.CreateDirectory(folder.Path);
        var file = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(file, "not a folder");

        // The parent here is a plain file, so no folder can be created beneath it.
        var error = IconExport.Write(Path.Combine(file, "icons"));

        Assert.NotNull(error);
        Assert.Contains(file, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Exporting_icons_is_asked_for_on_its_own()
    {
        var result = CommandLineParser.Parse(["--export-icons", "icons", "--width", "600"]);

        Assert.Equal("option --export-icons writes the icons and exits; give it on its own", result.Error);
        Assert.Equal("icons", CommandLineParser.Parse(["--export-icons", "icons"]).Options!.IconFolder);
    }
}
