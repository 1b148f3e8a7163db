/*
 * Pins down which texts are read as colours and which are refused. Accepted ones are compared
 * through ToHex, which writes eight upper-case digits with alpha last, so every input form meets
 * one spelling.
 */
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class ColorTests
{
    [Theory]
    [InlineData("#F00", "#FF0000FF")]
    [InlineData("#F008", "#FF000088")]
    [InlineData("#00FF00", "#00FF00FF")]
    [InlineData("#0000FF80", "#0000FF80")]
    [InlineData("#12ab9C", "#12AB9CFF")]
    [InlineData("12AB9C", "#12AB9CFF")]
    [InlineData("  #FFF  ", "#FFFFFFFF")]
    [InlineData("red", "#FF0000FF")]
    [InlineData("Navy", "#000080FF")]
    [InlineData("transparent", "#00000000")]
    public void Html_colours_parse_in_every_form(string text, string expected)
    {
        Assert.True(Color.TryParseHex(text, out var c), $"'{text}' is a colour");
        // Short forms double each digit, so #F008 becomes FF 00 00 88; a form without alpha gets
        // FF.
        Assert.Equal(expected, c.ToHex());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FF")]
    [InlineData("#FFFFF")]
    [InlineData("#FFFFFFFFF")]
    [InlineData("#GG0000")]
    [InlineData("#  FF0000")]   // blanks inside would shift the channels
    [InlineData("#FF 000")]
    [InlineData("#red")]        // names are written without '#'
    [InlineData("reddish")]
    [InlineData("0xFF0000")]
    public void Anything_else_is_refused_with_white(string? text)
    {
        Assert.False(Color.TryParseHex(text, out var c), $"'{text}' is no colour");
        // The out value is set on refusal too.
        Assert.Equal(Color.White, c);
    }
}
