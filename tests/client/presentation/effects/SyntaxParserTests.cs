/*
 * Pins down the text form of effect descriptors that SyntaxParser.ParseEffect reads: commas part
 * the entries, and within an entry # parts the name from its options. The parser is called
 * directly, without a host, and the fields of the returned entries are compared. Unknown options
 * are ignored, but a known option with a malformed number throws.
 */
using Longroad.Presentation;

namespace Longroad.Tests.Client.Presentation.Effects;

public class SyntaxParserTests
{
    [Fact]
    public void Entries_and_options_read_as_the_descriptor_writes_them()
    {
        var one = Assert.Single(SyntaxParser.ParseEffect("Player/shandianlian#true#Ind"));
        Assert.Equal("Player/shandianlian", one.name);
        Assert.True(one.isBounding && one.isIndependant);
        Assert.Equal("", one.boundingBone);
        Assert.True(one.isMove && one.isRot && one.isScale);

        // A bare number is a delay in milliseconds, so 500 gives 0.5 s. The number after RandOff
        // is divided by 4, so 8 gives 2.0.
        var two = SyntaxParser.ParseEffect("Skill/a#500#RandOff8#NoRot,Skill/b#Bounding_hitpos#RandName3");
        Assert.Equal(2, two.Count);
        Assert.Equal(0.5f, two[0].deltaTime);
        Assert.True(two[0].isRandOff);
        Assert.Equal(2.0f, two[0].randOffset);
        Assert.False(two[0].isRot);
        Assert.Equal(("hitpos", 3), (two[1].boundingBone, two[1].randRange));
        Assert.True(two[1].isBounding && two[1].isRandName);
    }

    // Every rule that matches applies, so later tokens of a kind win and blanks and signs count.
    [Theory]
    [InlineData("a#Bounding_hitpos#true", true, "", 0f)]
    [InlineData("a#true#Bounding_hitpos", true, "hitpos", 0f)]
    [InlineData("a#Bounding_", true, "", 0f)]
    [InlineData("a#-200", false, "", -0.2f)]
    [InlineData("a# 200", false, "", 0.2f)]
    [InlineData("a#100#300", false, "", 0.3f)]
    [InlineData("a#ind#", false, "", 0f)]
    public void Later_tokens_win_and_unknown_ones_change_nothing(
        string text,
        bool bounding,
        string bone,
        float delay
    )
    {
        var d = Assert.Single(SyntaxParser.ParseEffect(text));
        Assert.Equal((bounding, bone, delay), (d.isBounding, d.boundingBone, d.deltaTime));
        // Holds for the row with "ind" too, as option names are matched with their case.
        Assert.False(d.isIndependant);
    }

    [Fact]
    public void Suffixes_empty_texts_and_the_option_limit()
    {
        // Without a number RandOff falls back to 2.5 and RandName to 1.
        Assert.Equal(2.5f, SyntaxParser.ParseEffect("a#RandOff")[0].randOffset);
        Assert.Equal(1.0f, SyntaxParser.ParseEffect("a#RandOff4")[0].randOffset);
        Assert.Equal(1, SyntaxParser.ParseEffect("a#RandName")[0].randRange);
        Assert.Equal("quake", SyntaxParser.ParseEffect("a#Shake_quake")[0].shakeName);
        // Empty text still yields one entry with an empty name, as does the part after a trailing
        // comma; only null is refused.
        Assert.Equal("", Assert.Single(SyntaxParser.ParseEffect("")).name);
        Assert.Equal(["a", ""], SyntaxParser.ParseEffect("a,").ConvertAll(d => d.name));

        // Options past the 254th are not read.
        var tokens = string.Concat(Enumerable.Repeat("#x", 254));
        Assert.False(SyntaxParser.ParseEffect("a" + tokens + "#Ind")[0].isIndependant);
        // Cutting two characters removes one "#x", which makes Ind the 254th option, the last one
        // read.
        Assert.True(SyntaxParser.ParseEffect("a" + tokens[2..] + "#Ind")[0].isIndependant);

        // The text starts with RandOff, so the remaining "set" is taken for its number and fails
        // to parse.
        Assert.Throws<FormatException>(() => SyntaxParser.ParseEffect("a#RandOffset"));
        Assert.Throws<ArgumentNullException>(() => SyntaxParser.ParseEffect(null));
    }
}
