/*
 * Checks conversations from JSON text to a running dialogue. ConversationReader turns text into
 * nodes, ConversationLibrary fetches a conversation by name from a resource store, and
 * DialoguePlayer walks its nodes. The stores are filled in memory, so each expected result can be
 * read off the text beside it. Bad input must come back from the library as null with a single log
 * line, not as an exception, and the tests check both halves.
 */
using Vulem.Engine.Core;
using Vulem.Platform.Dialogue;
using Vulem.Tests.Support;

namespace Vulem.Tests.Story;

public sealed class ConversationLibraryTests
{
    /// <summary>
    /// The nodes cover different shapes: the first has no name or id, the second gives its texts by
    /// language, and the third uses plain strings and ends the talk. The walking test also relies
    /// on there being three.
    /// </summary>
    private const string Good = """
        {
          "nodes": [
            { "side": "other", "tag": "Naration", "lines": [{ "id": "Sore itu.", "en": "That afternoon." }] },
            { "side": "player", "name": { "id": "Mbah Putri", "en": "Grandma Putri" }, "id": 44, "lines": [{ "id": "Aduk pelan.", "en": "Stir slowly." }] },
            { "side": "other", "name": "Pak Min", "id": 7, "sfx": "sfxCrowdYay", "message": "AvatarHappy", "lines": ["Terima kasih!"], "end": true }
          ]
        }
        """;

    [Fact]
    public void A_conversation_file_reads_into_nodes_with_their_sides_speakers_lines_and_cues()
    {
        var c = ConversationReader.Read("Test", Good);

        Assert.Equal(3, c.Nodes.Count);
        var (narration, grandma, sweeper) = (c.Nodes[0], c.Nodes[1], c.Nodes[2]);
        // A node without "id" reads as NoAvatar, and one without "name" gets an empty speaker that
        // can be used without a null check.
        Assert.Equal(("Naration", DialogueSide.Other, DialogueNode.NoAvatar), (narration.Tag, narration.Side, narration.AvatarId));
        Assert.True(narration.Speaker.IsEmpty);
        Assert.Equal(("Grandma Putri", "Mbah Putri", 44), (grandma.Speaker["en"], grandma.Speaker["id"], grandma.AvatarId));
        Assert.Equal(("Stir slowly.", "Aduk pelan."), (grandma.Line["en"], grandma.Line["id"]));
        Assert.True(grandma.IsPlayer);
        Assert.False(grandma.IsEnd);
        // A plain string is the same text in every language.
        Assert.Equal(("Pak Min", "Terima kasih!", "Terima kasih!"), (sweeper.Speaker["en"], sweeper.Line["en"], sweeper.Line["id"]));
        Assert.Equal(("sfxCrowdYay", "AvatarHappy", true), (sweeper.Sfx, sweeper.Message, sweeper.IsEnd));
    }

    [Fact]
    public void A_language_the_writer_left_out_falls_back_to_the_first_one_given()
    {
        var node = ConversationReader.Read("Test", """{ "nodes": [{ "side": "player", "lines": [{ "id": "Ayo!" }] }] }""").Nodes[0];
        // The indexer falls back to the Indonesian text, while Has reports what was really
        // written, so a caller can still tell the two cases apart.
        Assert.Equal("Ayo!", node.Line["en"]);
        Assert.False(node.Line.Has("en"));
        Assert.True(node.Line.Has("id"));
    }

    /// <summary>
    /// Pairs a broken text with a fragment its log message must contain, so rewording a message in
    /// the reader means changing its row here. Nodes and lines are counted from 0: the bad id -1
    /// sits in the second node and is reported as "node 1".
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "{ nodes: ", "not valid JSON" },
        { "[1, 2]", "\"nodes\" array" },
        { """{ "nodes": [] }""", "\"nodes\" is empty" },
        { """{ "nodes": [{ "lines": ["a"] }] }""", "node 0, \"side\": missing" },
        { """{ "nodes": [{ "side": "left", "lines": ["a"] }] }""", "\"player\" or \"other\"" },
        { """{ "nodes": [{ "side": "player", "lines": [] }] }""", "\"lines\": expected a non-empty array" },
        { """{ "nodes": [{ "side": "player", "lines": [3] }] }""", "node 0, line 0" },
        { """{ "nodes": [{ "side": "player", "lines": ["a"] }, { "side": "other", "id": -1, "lines": ["b"] }] }""", "node 1, \"id\"" },
        { """{ "nodes": [{ "side": "player", "id": 1.5, "lines": ["a"] }] }""", "\"id\": expected a whole number" },
        { """{ "nodes": [{ "side": "player", "end": "yes", "lines": ["a"] }] }""", "\"end\": expected true or false" },
        { """{ "nodes": [{ "side": "player", "name": {}, "lines": ["a"] }] }""", "no language given" },
        { """{ "nodes": [{ "side": "player", "message": 4, "lines": ["a"] }] }""", "\"message\": expected a text" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_is_one_error_line_naming_the_fault_and_no_conversation(string text, string fault)
    {
        var library = new ConversationLibrary(new MemoryResourceStore().Add("Broken", text), ["Broken"]);
        // The capture starts after the library is built, so the error line has to be logged by
        // Find.
        using var log = TestLog.Capture();

        Assert.Null(library.Find("Broken"));

        var line = Assert.Single(log.Lines);
        Assert.Contains("'Broken'", line.Message);
        Assert.Contains(fault, line.Message);
    }

    [Theory]
    [InlineData("Nobody", "not found")]
    [InlineData("../Intro", "refused")]
    [InlineData("", "refused")]
    [InlineData(null, "refused")]
    public void A_missing_or_unsafe_name_is_one_log_line_and_no_conversation(string? name, string fault)
    {
        // With nothing in the store, a well-formed name gives "not found". A path that climbs out,
        // an empty name and null must get the separate "refused" message.
        var library = new ConversationLibrary(new MemoryResourceStore(), []);
        using var log = TestLog.Capture();

        Assert.Null(library.Find(name));
        Assert.Contains(fault, Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void The_player_walks_the_nodes_in_order_and_stops_after_the_last()
    {
        var store = new MemoryResourceStore().Add("A", Good).Add("B", """{ "nodes": [{ "side": "player", "lines": ["x"] }] }""");
        // The list order gives the numbers used below: 0 is A, 1 is B, and 2 is past the end.
        var player = new DialoguePlayer(new ConversationLibrary(store, ["A", "B"]));

        Assert.False(player.IsRunning);
        Assert.True(player.Assign("A"));
        // Assign just selects a conversation; it is Begin that puts the player on the first node.
        Assert.False(player.IsRunning);
        player.Begin();
        Assert.Equal("That afternoon.", player.Current!.Line["en"]);
        player.Next();
        Assert.True(player.HasNext);
        player.Next();
        // On the last of three nodes HasNext is false but Current still holds the node. It takes
        // one more Next to end the run and clear Current.
        Assert.False(player.HasNext);
        Assert.True(player.Current!.IsEnd);
        player.Next();
        Assert.False(player.IsRunning);
        Assert.Null(player.Current);

        // By number: the order of the library's names.
        Assert.True(player.Assign(1));
        player.Begin();
        Assert.Equal("x", player.Current!.Line["en"]);
        // A failed Assign also stops the conversation that was running, here B.
        Assert.False(player.Assign(2));
        Assert.False(player.IsRunning);
    }
}
