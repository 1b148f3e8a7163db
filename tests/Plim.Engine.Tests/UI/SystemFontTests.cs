/*
 * Checks the search for a bold system font in temporary folders holding empty files, which is
 * enough because the result depends on file names. Fontconfig is left out so that fonts installed
 * on the machine cannot change the outcome.
 */
using Plim.Engine.Raylib;

namespace Plim.Engine.Tests.UI;

public class SystemFontTests
{
    [Fact]
    public void Without_a_known_font_nothing_is_found_so_the_built_in_font_is_used()
    {
        var dir = Directory.CreateTempSubdirectory("plim-fonts-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "SomeOther.ttf"), "");
            // The second folder does not exist, and the search has to pass over it without
            // throwing.
            Assert.Null(SystemFont.Find(new[] { dir.FullName, Path.Combine(dir.FullName, "missing") }, askFontconfig: false));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void A_known_bold_sans_is_found_in_a_nested_folder_preferring_the_first_name_in_the_list()
    {
        var dir = Directory.CreateTempSubdirectory("plim-fonts-");
        try
        {
            var nested = Directory.CreateDirectory(Path.Combine(dir.FullName, "truetype", "liberation")).FullName;
            File.WriteAllText(Path.Combine(nested, "LiberationSans-Bold.ttf"), "");
            File.WriteAllText(Path.Combine(dir.FullName, "arialbd.ttf"), "");
            // Liberation wins although the other file lies nearer the top: the order of names
            // counts before the depth of folders.
            Assert.Equal(Path.Combine(nested, "LiberationSans-Bold.ttf"), SystemFont.Find(new[] { dir.FullName }, askFontconfig: false));
        }
        finally { dir.Delete(true); }
    }
}
