/*
 * Guards the rule that stored keys are declared in StoreSchema and spelled nowhere outside the
 * state folder. One test runs start-ups and saves on a store that records the keys it is asked
 * for, and looks each one up in the schema. Another fixes the exact spelling of sample keys,
 * because existing saves depend on it. The last one reads the source files as text and searches
 * their string literals for key names, so it needs the repository on disk.
 */
using System.Text.RegularExpressions;
using Rallyden.Engine.Storage;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Tests.State;

/// <summary>Every key the game touches is declared in the schema, and only the schema's folder spells keys.</summary>
public partial class StoreSchemaLintTests
{
    /// <summary>A store that notes the name of every key read or written.</summary>
    private sealed class KeyRecordingStore : MemoryPreferenceStore, IPreferenceStore
    {
        /// <summary>
        /// Ordinal comparison keeps names that differ in case apart, as they are different keys.
        /// </summary>
        public HashSet<string> Touched { get; } = new(StringComparer.Ordinal);
        /// <summary>
        /// The class names IPreferenceStore again, so calls through the interface arrive here and
        /// are noted. The inner call goes to the base class's public method, because an explicit
        /// implementation cannot be called by its plain name, so it does not call itself.
        /// </summary>
        int IPreferenceStore.GetInt(string key, int d) { Touched.Add(key); return GetInt(key, d); }
        float IPreferenceStore.GetFloat(string key, float d) { Touched.Add(key); return GetFloat(key, d); }
        string IPreferenceStore.GetString(string key, string d) { Touched.Add(key); return GetString(key, d); }
        void IPreferenceStore.SetInt(string key, int v) { Touched.Add(key); SetInt(key, v); }
        void IPreferenceStore.SetFloat(string key, float v) { Touched.Add(key); SetFloat(key, v); }
        void IPreferenceStore.SetString(string key, string v) { Touched.Add(key); SetString(key, v); }
        bool IPreferenceStore.HasKey(string key) { Touched.Add(key); return HasKey(key); }
    }

    [Fact]
    public void Every_key_read_or_written_through_a_first_start_a_migration_and_a_saved_profile_is_declared()
    {
        var store = new KeyRecordingStore();
        var first = GameStateHost.Start(store).Common;
        first.SavePlayerProfile();
        first.SaveBoost();
        first.SaveDateTime(StoreSchema.OfferValid, GameStateHost.DefaultNow);
        // Puts the version back to 1.0.5 and marks the character as created, so the second start
        // migrates a returning player. The variable has the class's type, so these two calls go
        // straight to the base methods and are not noted.
        store.SetString(StoreSchema.LastVersion.Name, "1.0.5");
        store.SetInt(StoreSchema.CharacterCreated.Name, 1);
        GameStateHost.Start(store);

        var undeclared = store.Touched.Where(k => StoreSchema.Find(k) is null).ToArray();
        Assert.Empty(undeclared);
        // Shows that the recorder did see keys; with nothing recorded, the check for undeclared
        // keys would pass without testing anything.
        Assert.Contains(StoreSchema.PlayerDampeners[6].Name, store.Touched);
    }

    [Fact]
    public void The_schema_spells_the_keys_as_the_store_holds_them()
    {
        Assert.Equal("playerFrames[6]", StoreSchema.PlayerFrames[6].Name);
        // The stored name counts from 1 while the index counts from 0, unlike the other indexed
        // keys checked here.
        Assert.Equal("STAT_1", StoreSchema.Skills[0].Name);
        // The odd spelling is part of the key: correcting it would make the value in existing
        // saves unreachable.
        Assert.Equal("cupData[15].Completition", StoreSchema.CupCompletion[15].Name);
        Assert.Equal("rosterID5", StoreSchema.RosterId[5].Name);
        Assert.Equal("lastSpin.Second", StoreSchema.LastSpin.Second.Name);
        Assert.Equal("CupCardPlayedCompletedAnimation_0", StoreSchema.CupCardPlayedCompletedAnimation[0].Name);
        // A default outside its own key's range would be a bad value handed out as the remedy for
        // one, so each key that is not a text is checked.
        Assert.All(StoreSchema.All, k => Assert.True(k.Kind == StoreKind.Text || k.InRange(k.Default), k.Name));
    }

    [Fact]
    public void No_key_text_appears_in_the_code_outside_the_state_folder()
    {
        var src = Path.Combine(Support.RepositoryRoot.Find(), "src");
        // The separator at the end keeps a folder whose name merely begins with "State" from being
        // left out of the search.
        var state = Path.Combine(src, "Rallyden.Game", "State") + Path.DirectorySeparatorChar;
        var names = StoreSchema.All.Select(k => k.Name).ToHashSet(StringComparer.Ordinal);
        // The statistics screen labels each counter with the text of its key, so the text ids spell them too.
        var textIds = Path.Combine(src, "Rallyden.Game", "Text", "LString.cs");
        var statistics = StoreSchema.Statistics.Select(k => k.Name).ToHashSet(StringComparer.Ordinal);
        // Indexed keys can be put together from pieces, such as "caps[" and a number, so the
        // beginnings are searched for as well as the full names.
        var prefixes = new[] { "playerFrames[", "playerGrips[", "playerStrings[", "playerDampeners[", "caps[", "shirts[", "shorts[", "shoes[", "cupData[", "rosterID", "CupCardPlayedCompletedAnimation_", "STAT_" };

        var offences = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Files under obj are produced by the build, not written by hand, so they are skipped
            // together with the state folder.
            if (file.StartsWith(state, StringComparison.Ordinal) || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var lines = File.ReadAllLines(file);
            for (var n = 0; n < lines.Length; n++)
                foreach (System.Text.RegularExpressions.Match m in Literal().Matches(lines[n]))
                {
                    var text = m.Groups[1].Value;
                    // The exception holds for this one file and for statistics keys; any other key
                    // spelled there is still reported.
                    if (file == textIds && statistics.Contains(text)) continue;
                    // Offences are collected and checked at the end, so one run lists them all
                    // with file and line.
                    if (names.Contains(text) || prefixes.Any(p => text.StartsWith(p, StringComparison.Ordinal)))
                        offences.Add($"{Path.GetRelativePath(src, file)}:{n + 1}: \"{text}\"");
                }
        }
        Assert.Empty(offences);
    }

    /// <summary>
    /// Matches a quoted text in which a backslash takes the next character with it, so an escaped
    /// quote does not end it. It works on one line at a time and does not know comments, so a key
    /// in quotes inside a comment is reported too.
    /// </summary>
    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex Literal();
}
