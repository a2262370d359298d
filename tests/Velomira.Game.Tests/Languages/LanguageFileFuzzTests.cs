/*
 * Feeds malformed language documents to the parser and to a starting game. The first test
 * generates documents and calls LanguageState.Parse directly, accepting either a usable table or
 * one of two refusal exceptions. The second writes a bad English file into a temporary assets
 * folder and loads the real Garage scene from it, checking the log and the active scene.
 */
using System.Text.Json;
using CsCheck;
using Velomira.Game.UI;

namespace Velomira.Game.Tests.Languages;

/// <summary>Language files are outside text: no document, however broken, may stop a scene from loading.</summary>
public sealed class LanguageFileFuzzTests
{
    [Fact]
    public void Generated_language_documents_are_read_or_refused_and_never_throw_anything_else()
    {
        // The weights are 1 to 2, so about two thirds of the 5000 samples carry the keys the
        // parser looks for and get past the outermost shape into the nested values.
        var documents = Gen.Frequency(
            (1, JsonFuzz.Documents),
            (2, JsonFuzz.ObjectsWithKeys("texts", "questions", "answers", "answersS")));
        documents.Sample(json =>
        {
            try
            {
                var table = LanguageState.Parse(json);
                // A document that is accepted must yield a texts table even if it has no such key,
                // since callers look keys up in it directly.
                Assert.NotNull(table.texts);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException)
            {
                // Refused with a reason: the loader logs it and keeps the current texts.
            }
        }, iter: 5000);
    }

    /// <summary>
    /// The first two cases are valid JSON whose root is not an object. The others hold half of a
    /// surrogate pair, in a text, in a key and in a question. The doubled backslash keeps the
    /// escape in the file, so the JSON reader is what meets it.
    /// </summary>
    [Theory]
    [InlineData("[\"not\", \"an object\"]")]
    [InlineData("\"text\"")]
    [InlineData("{ \"texts\": { \"garage.title\": \"\\ud800\" } }")]
    [InlineData("{ \"texts\": { \"\\udfff\": \"Garage\" } }")]
    [InlineData("{ \"questions\": [\"\\ud800x\"] }")]
    public void A_broken_english_file_leaves_the_first_scene_loading_with_its_own_texts(string english)
    {
        using var assets = new TempFolder();
        Directory.CreateDirectory(Path.Combine(assets.Path, "Languages"));
        File.WriteAllText(Path.Combine(assets.Path, "Languages", "en_US.json"), english);

        // Declared after the temporary folder, so it is disposed before it and the game is gone by
        // the time the folder is cleaned up.
        using var game = new TestGame(Velomira.Content.GameScenes.Catalogue(), assetsFolder: assets.Path);
        game.Runtime.LoadNow("Garage");
        game.Step(3);

        // The bad file is reported twice, once for the screen texts and once as a language
        // document, and the scene must still become active after both.
        Assert.Contains(game.Log.Lines, l => l.StartsWith("language: the English file cannot be read for screen texts", StringComparison.Ordinal));
        Assert.Contains(game.Log.Lines, l => l.StartsWith("language: Languages/en_US.json is not a language document", StringComparison.Ordinal));
        Assert.Equal(1, game.Runtime.Scenes.Active.BuildIndex);
    }
}
