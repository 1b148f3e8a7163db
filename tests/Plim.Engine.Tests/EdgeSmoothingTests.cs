/*
 * Tests how multisampling is chosen and how the stored setting is read. Decide weighs the
 * environment variable first, then an explicit On or Off, and with Auto the renderer seen last or,
 * if there is none, whether the display renders directly. The cases form a table that one test
 * runs through, checking the choice, the reason text and whether the choice follows the renderer.
 */
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class EdgeSmoothingTests
{
    /// <summary>
    /// Both names contain "LLVM", so that word alone cannot mark a software renderer; only
    /// "llvmpipe" does.
    /// </summary>
    const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits) (Mesa/X.org), OpenGL 4.5 (Core Profile) Mesa 22.3.6";
    const string Card = "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6) (AMD), OpenGL 4.6 (Core Profile) Mesa 22.3.6";

    /// <summary>
    /// Env is the variable's value, null when unset. Seen is empty before any renderer is known,
    /// and Direct is null when the display cannot be asked. Follows is true just where Auto
    /// decides, so not when the variable is 0 or 1.
    /// </summary>
    static readonly (string Name, string? Env, EdgeSmoothing Choice, string Seen, bool? Direct, bool Multisample, string Reason, bool Follows)[] Cases =
    [
        ("the variable's 0 wins over the setting", "0", EdgeSmoothing.On, Card, null, false, "PLIM_MULTISAMPLE=0", false),
        ("the variable's 1 wins over a software renderer", "1", EdgeSmoothing.Auto, Llvmpipe, false, true, "PLIM_MULTISAMPLE=1", false),
        ("another value of the variable leaves it to the setting", "yes", EdgeSmoothing.Off, Card, null, false, "the setting", false),
        ("On asks for it on a software renderer", null, EdgeSmoothing.On, Llvmpipe, false, true, "the setting", false),
        ("Off leaves it out on a graphics card", null, EdgeSmoothing.Off, Card, true, false, "the setting", false),
        ("Auto on llvmpipe seen last", null, EdgeSmoothing.Auto, Llvmpipe, null, false, "software renderer llvmpipe", true),
        ("Auto on softpipe", null, EdgeSmoothing.Auto, "softpipe (Mesa), OpenGL 3.3", null, false, "software renderer softpipe", true),
        ("Auto on SwiftShader, in any case", null, EdgeSmoothing.Auto, "Google SwiftShader (Google Inc.), OpenGL ES 3.0", null, false, "software renderer SwiftShader", true),
        ("Auto on a graphics card", null, EdgeSmoothing.Auto, Card, false, true, "graphics card", true),
        ("Auto at a first start on a display without direct rendering", null, EdgeSmoothing.Auto, "", false, false, "without direct rendering", true),
        ("Auto at a first start with direct rendering", null, EdgeSmoothing.Auto, "", true, true, "no renderer seen yet", true),
        ("Auto at a first start where the display cannot be asked", null, EdgeSmoothing.Auto, "", null, true, "no renderer seen yet", true),
    ];

    [Fact]
    public void The_variable_then_the_setting_then_the_renderer_decide_and_the_reason_says_which()
    {
        foreach (var c in Cases)
        {
            var d = EdgeSmoothingChoice.Decide(c.Env, c.Choice, c.Seen, c.Direct);
            // The messages carry the case's name, since the first failure ends the loop for the
            // whole table.
            Assert.True(d.Multisample == c.Multisample, $"{c.Name}: multisampling {d.Multisample}, reason {d.Reason}");
            Assert.True(d.Reason.StartsWith(c.Multisample ? "on (" : "off (") && d.Reason.Contains(c.Reason), $"{c.Name}: reason {d.Reason}");
            Assert.True(d.FollowsRenderer == c.Follows, $"{c.Name}: follows the renderer {d.FollowsRenderer}");
        }
    }

    [Theory]
    [InlineData(null, EdgeSmoothing.Auto)]
    [InlineData(1, EdgeSmoothing.On)]
    [InlineData(2, EdgeSmoothing.Off)]
    [InlineData(3, EdgeSmoothing.Auto)]
    [InlineData(-1, EdgeSmoothing.Auto)]
    public void The_stored_choice_reads_back_and_an_unknown_number_is_auto(int? stored, EdgeSmoothing expected)
    {
        using var f = new EngineFixture();
        // A null case writes nothing, so it tests reading a missing key, while 3 and -1 test
        // numbers with no meaning.
        if (stored is int v) f.Runtime.Prefs.SetInt(EdgeSmoothingChoice.PrefKey, v);
        Assert.Equal(expected, EdgeSmoothingChoice.Read(f.Runtime.Prefs));
    }
}
