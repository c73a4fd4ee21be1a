/*
 * Checks the two readers of remote JSON files, AdConfiguration and VersionFile, on text alone
 * without a runtime. Both return false on bad input instead of throwing. Both want exact member
 * names and real JSON strings, and both ignore members they do not know.
 */
using Inkbloom.Game.Services;

namespace Inkbloom.Game.Tests.Services;

public sealed class RemoteFileReadingTests
{
    /// <summary>
    /// Codes are not checked against known networks: "X", "gdt" and empty text pass as they are.
    /// The second row gives "CSJ|X|gdt|", since VIDEO is empty.
    /// </summary>
    [Theory]
    [InlineData("""{"Banner":"GDT","CP":"CSJ","INFO":"CSJ","VIDEO":"CSJ"}""", "GDT|CSJ|CSJ|CSJ")]
    [InlineData("""{"VIDEO":"","INFO":"gdt","CP":"X","Banner":"CSJ","Other":[1,2]}""", "CSJ|X|gdt|")]
    [InlineData(""" { "Banner" : "" , "CP" : "" , "INFO" : "" , "VIDEO" : "" } """, "|||")]
    public void An_object_with_four_text_members_is_read_whatever_their_order_and_other_members(string text, string expected)
    {
        Assert.True(AdConfiguration.TryRead(text, out var c));
        Assert.Equal(expected, string.Join('|', c.Banner, c.CP, c.INFO, c.VIDEO));
    }

    /// <summary>
    /// All or nothing: three good members do not save a file whose fourth is missing, null or of
    /// another type.
    /// </summary>
    [Theory]
    [InlineData("""{"Banner":"GDT","CP":"CSJ","VIDEO":"CSJ"}""")] // a member missing
    [InlineData("""{"Banner":"GDT","CP":"CSJ","INFO":null,"VIDEO":"CSJ"}""")]
    [InlineData("""{"Banner":"GDT","CP":"CSJ","INFO":"CSJ","VIDEO":1}""")]
    [InlineData("""{"Banner":true,"CP":"CSJ","INFO":"CSJ","VIDEO":"CSJ"}""")]
    [InlineData("""{"Banner":{"x":"GDT"},"CP":"CSJ","INFO":"CSJ","VIDEO":"CSJ"}""")]
    [InlineData("""{"banner":"GDT","CP":"CSJ","INFO":"CSJ","VIDEO":"CSJ"}""")] // member names are exact
    [InlineData("""[{"Banner":"GDT","CP":"CSJ","INFO":"CSJ","VIDEO":"CSJ"}]""")]
    [InlineData("\"GDT\"")]
    [InlineData("""{"Banner":"GDT","CP":"CSJ","INFO":"CSJ","VIDEO":"CSJ"} trailing""")]
    [InlineData("{\"Banner\":\"GDT\",\"CP\":\"CSJ\",\"INFO\":\"CSJ\",\"VIDEO\":\"CS")] // cut off
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("""{"Banner":"GD\ud800T","CP":"CSJ","INFO":"CSJ","VIDEO":"CSJ"}""")] // half a surrogate pair
    [InlineData("")]
    public void Anything_else_fails_the_whole_configuration(string text) =>
        Assert.False(AdConfiguration.TryRead(text, out _));

    [Theory]
    [InlineData("""{"Version":"5.8"}""", "5.8")]
    [InlineData("""{"Version":"5.8 ","Notes":{"a":1}}""", "5.8 ")]
    [InlineData("""{"Version":"\u0035.80"}""", "5.80")]
    public void A_version_file_gives_its_version_text_unchanged(string text, string expected)
    {
        Assert.True(VersionFile.TryRead(text, out var version));
        Assert.Equal(expected, version);
    }

    /// <summary>
    /// Unlike an ad code, an empty version is refused. The number 5.8 fails as well, because only a
    /// JSON string counts, and so does half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("""{"Version":""}""")]
    [InlineData("""{"Version":null}""")]
    [InlineData("""{"Version":5.8}""")]
    [InlineData("""{"version":"5.8"}""")]
    [InlineData("""["5.8"]""")]
    [InlineData("5.8")]
    [InlineData("not json")]
    [InlineData("""{"Version":"5.\udc008"}""")]
    public void A_version_file_without_a_non_empty_text_version_is_unreadable(string text) =>
        Assert.False(VersionFile.TryRead(text, out _));
}
