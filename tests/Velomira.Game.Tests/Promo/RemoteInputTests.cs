/*
 * Checks how the promotion code handles documents and player text that are far too large or
 * contain special characters. The first two tests send a document through a full boot and require
 * the Garage scene to follow, the third calls the parser directly, and the last looks at the query
 * string that the server received.
 */
namespace Velomira.Game.Tests.Promo;

public sealed class RemoteInputTests
{
    /// <summary>
    /// Each entity repeats the one before it ten times, so lol9 stands for 10^9 copies of "lol",
    /// about three billion characters, if a parser were to expand it.
    /// </summary>
    private const string EntityBomb = """
        <?xml version="1.0"?>
        <!DOCTYPE lolz [
          <!ENTITY lol "lol">
          <!ENTITY lol1 "&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;">
          <!ENTITY lol2 "&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;">
          <!ENTITY lol3 "&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;">
          <!ENTITY lol4 "&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;">
          <!ENTITY lol5 "&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;">
          <!ENTITY lol6 "&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;">
          <!ENTITY lol7 "&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;">
          <!ENTITY lol8 "&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;">
          <!ENTITY lol9 "&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;">
        ]>
        <gameconfigs><mpad need="&lol9;" img2="x" linkto="y" /></gameconfigs>
        """;

    [Fact]
    public void An_entity_expansion_document_is_refused_and_the_boot_reaches_the_menu()
    {
        using var rig = new PromoRig();
        rig.Primary(EntityBomb).Boot();
        // The source is still logged as primary because the download succeeded; the refusal comes
        // later, in parsing, and the empty MENUfs shows that nothing was taken from the document.
        Assert.Equal(["config: primary"], rig.SourceLines);
        Assert.Contains(rig.Log, l => l.StartsWith("config: document refused: ", StringComparison.Ordinal) && l.Contains("DTD", StringComparison.Ordinal));
        Assert.Empty(rig.Run.MENUfs);
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 120);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fifty_megabyte_document_is_cut_off_the_built_in_copy_is_used_and_the_menu_follows(bool announced)
    {
        // With the backup dead as well, a failed primary leaves the built-in copy as the remaining
        // source. Both values of announced must end in the same 1 MiB error.
        using var rig = new PromoRig(backupDown: true);
        rig.Server.Endless("primary.xml", 50L * 1024 * 1024, announced);
        rig.Boot();
        Assert.Contains("config: the primary address failed (response larger than 1 MiB)", rig.Log);
        Assert.Equal(["config: built-in"], rig.SourceLines);
        rig.Game.StepUntil(() => rig.Runtime.Scenes.Active.Name == "Garage", 120);
    }

    [Fact]
    public void A_document_of_more_than_a_million_characters_is_refused_by_the_parser_too()
    {
        using var rig = PromoRig.Booted();
        // 1024 * 1024 is 1,048,576 characters before the tags are added. Passing the text straight
        // to xmlparseNSetData leaves the download limit out, so the parser's own limit must refuse
        // it.
        var huge = "<gameconfigs><mpad need=\"" + new string('x', 1024 * 1024) + "\" /></gameconfigs>";
        rig.Configs.xmlparseNSetData(huge);
        Assert.Contains(rig.Log, l => l.StartsWith("config: document refused: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Query_values_from_the_player_are_percent_encoded()
    {
        using var rig = PromoRig.Booted();
        rig.Service.OnEmail("a&gameno=9 b@x.org");
        rig.Game.Step(2);
        // The & becomes %26, = becomes %3D, the space %20 and @ %40, so the typed "gameno=9" stays
        // inside emailid and the real gameno=1 is the only parameter of that name.
        Assert.Equal(["/apps/Vantor_emailid.php?emailid=a%26gameno%3D9%20b%40x.org&gameno=1"], rig.Server.RequestsTo("apps/Vantor_emailid.php"));
    }
}
