/*
 * Turns C# sources, keyed by path, into rooms and the uses between them, by matching text rather
 * than compiling. Read strips comments and strings, then makes a first pass that ties each
 * namespace to a room and its top-level types. A second pass looks in each file for dotted names
 * and for bare type names of parent namespaces. The first pass must finish before the second
 * starts, because a file may use a namespace that is declared in a later one.
 */
using System.Text.RegularExpressions;

namespace Ironveil.Game.Tests;

public partial class RoomLayoutTests
{
    /// <summary>Which room each game file sits in and which other rooms it uses.</summary>
    private sealed partial class Rooms
    {
        private const string Game = "Ironveil.Game";

        public required IReadOnlyCollection<string> Names { get; init; }
        /// <summary>
        /// Where reads "file: name". A dotted name adds one entry per occurrence, so the same From
        /// and To can repeat.
        /// </summary>
        public required List<(string From, string To, string Where)> Uses { get; init; }

        /// <summary>
        /// Singleline lets a block comment span lines. Strings are in the same pattern so that a //
        /// inside quotes goes with its string instead of cutting off the rest of the line.
        /// </summary>
        [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@?""(?:[^""\\]|\\.)*""", RegexOptions.Multiline | RegexOptions.Singleline)]
        private static partial Regex CommentsAndStrings();

        [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
        private static partial Regex Namespace();

        // A dotted name that starts a path: Ironveil.Game.Flow.X, global::..., or Flow.X relative to the game's namespace.
        [GeneratedRegex(@"(?<![\w.])(?:global::)?([A-Z]\w*(?:\.[A-Z]\w*)+)")]
        private static partial Regex DottedName();

        [GeneratedRegex(@"\b(?:class|struct|enum|record|interface)\s+(\w+)|[{}]")]
        private static partial Regex Declarations();

        [GeneratedRegex(@"\b\w+\b")]
        private static partial Regex Words();

        /// <summary>The room of a file: its first folder, or the second under content/; "(root)" at the top.</summary>
        public static string RoomOf(string file)
        {
            // "flow/GameThing.cs" gives "flow", "content/places/Piece.cs" gives "content/places",
            // and "content/LevelScene.cs" has only two parts, so it gives "content". Paths must
            // use forward slashes.
            string[] parts = file.Split('/');
            if (parts.Length == 1) return "(root)";
            return parts[0] == "content" && parts.Length > 2 ? $"content/{parts[1]}" : parts[0];
        }

        public static Rooms Read(IReadOnlyDictionary<string, string> sources)
        {
            var code = sources.ToDictionary(s => s.Key, s => CommentsAndStrings().Replace(s.Value, ""));
            // A file that declares no namespace is filed under the empty string.
            var namespaceOf = code.ToDictionary(c => c.Key, c => Namespace().Match(c.Value) is { Success: true } m ? m.Groups[1].Value : "");
            var roomOfNamespace = new Dictionary<string, string>();
            var typesOfNamespace = new Dictionary<string, HashSet<string>>();
            foreach ((string file, string ns) in namespaceOf)
            {
                // The first file seen of a namespace decides its room; later files only add their
                // types.
                roomOfNamespace.TryAdd(ns, RoomOf(file));
                if (!typesOfNamespace.TryGetValue(ns, out var types)) typesOfNamespace[ns] = types = [];
                types.UnionWith(TopLevelTypes(code[file]));
            }

            var uses = new List<(string, string, string)>();
            foreach ((string file, string text) in code)
            {
                string from = RoomOf(file), ns = namespaceOf[file];
                void Use(string usedNamespace, string what)
                {
                    // Namespaces outside the game and uses within one room are dropped here.
                    if (roomOfNamespace.TryGetValue(usedNamespace, out string? to) && to != from) uses.Add((from, to, $"{file}: {what}"));
                }
                foreach (Match m in DottedName().Matches(text))
                {
                    string name = m.Groups[1].Value;
                    // "Flow.GameThing.Value" becomes "Ironveil.Game.Flow.GameThing.Value", which
                    // is then cut back to the known "Ironveil.Game.Flow". A library name gets the
                    // prefix too, but normally matches nothing.
                    string full = name.StartsWith(Game + ".", StringComparison.Ordinal) ? name : $"{Game}.{name}";
                    if (LongestNamespace(full, roomOfNamespace) is { } used) Use(used, name);
                }
                // A parent namespace's types are in reach without a using.
                var words = Words().Matches(text).Select(w => w.Value).ToHashSet();
                // From Ironveil.Game.Content.Campaign this visits Ironveil.Game.Content and
                // Ironveil.Game, then stops at Ironveil.
                for (string parent = ParentOf(ns); parent.StartsWith(Game, StringComparison.Ordinal); parent = ParentOf(parent))
                    if (typesOfNamespace.TryGetValue(parent, out var types))
                        foreach (string type in types.Where(words.Contains)) Use(parent, type);
            }
            return new Rooms { Names = roomOfNamespace.Values.Distinct().ToList(), Uses = uses };
        }

        private static string? LongestNamespace(string dotted, Dictionary<string, string> known)
        {
            // The length test ends the walk before the bare game namespace, which would otherwise
            // match each relative name once a file declares it.
            for (string candidate = dotted; candidate.Length > Game.Length; candidate = ParentOf(candidate))
                if (known.ContainsKey(candidate)) return candidate;
            return null;
        }

        /// <summary>
        /// Returns an empty string when no dot is left, which ends both loops that climb with it.
        /// </summary>
        private static string ParentOf(string ns) => ns.LastIndexOf('.') is var dot and > 0 ? ns[..dot] : "";

        private static IEnumerable<string> TopLevelTypes(string code)
        {
            // File-scoped namespaces put top-level types at depth 0, block ones at 1.
            int top = Regex.IsMatch(code, @"^namespace\s+[\w.]+\s*;", RegexOptions.Multiline) ? 0 : 1, depth = 0;
            foreach (Match m in Declarations().Matches(code))
            {
                // Braces keep the depth, so a type nested in another sits deeper than top and is
                // skipped. The text must already be free of strings and comments, whose braces
                // would upset the count.
                if (m.Value == "{") depth++;
                else if (m.Value == "}") depth--;
                else if (depth == top) yield return m.Groups[1].Value;
            }
        }
    }
}
