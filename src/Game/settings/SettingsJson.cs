/*
 * Turns the game's settings into indented JSON and back, and collects what was wrong with a file
 * while reading it. Write puts out the groups one after another from a settings object already in
 * range. Read checks the root and the format number, starts from the defaults, and lets one Reader
 * overwrite each field whose value is usable. Normalise then fills in missing bindings, and the
 * caller gets the settings along with a SettingsProblems it passed in. A value's name stands in
 * Write, in Read and in the array of known names for its group, and the three must agree.
 */
using System.Text.Json;
using Ironveil.Engine.Input;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Data;
using Ironveil.Game.Kit;

namespace Ironveil.Game.Settings;

/// <summary>
/// The settings.json format: four groups of named values, a hand-editable file.
/// <code>
/// { "format": 1,
///   "gameplay": { "difficulty": "normal" },
///   "controls": { "mouseSensitivity": 1, "invertY": false, ..., "keys": { "Jump": "Key:Space" }, "gamepad": { "Jump": "Pad:South" } },
///   "video": { "fullscreen": false, ... }, "accessibility": { "textScale": 1, ... } }
/// </code>
/// A file that is not such an object is refused as a whole (it is kept aside); a single bad or unknown
/// value only falls back to its default, and the names of those values are reported.
/// </summary>
internal static class SettingsJson
{
    /// <summary>
    /// Read accepts exactly this number, so raising it refuses every file and every recorded
    /// snapshot written before, unless Read learns to take the older number too.
    /// </summary>
    private const int FormatVersion = 1;
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// Expects settings that have been through Normalise: PadResponse is used as an array index
    /// below, and the JSON writer throws on a float that is NaN or infinite.
    /// </summary>
    public static void Write(GameSettings s, Stream destination)
    {
        // The writer buffers, and its disposal at the end of the method flushes to the stream but
        // leaves the stream open. GameSettingsSystem.Snapshot relies on both when it takes the
        // bytes after this returns.
        using var w = new Utf8JsonWriter(destination, WriterOptions);
        w.WriteStartObject();
        w.WriteNumber("format", FormatVersion);

        w.WriteStartObject("gameplay");
        // Read parses this text as a member name of the enum, ignoring case, so the name given
        // here has to be one that parse accepts.
        w.WriteString("difficulty", Difficulties.Name(s.Difficulty));
        w.WriteBoolean("killerView", s.KillerView);
        w.WriteEndObject();

        w.WriteStartObject("controls");
        w.WriteNumber("mouseSensitivity", s.MouseSensitivity);
        w.WriteBoolean("invertY", s.InvertY);
        w.WriteNumber("gamepadLookSensitivity", s.GamepadLookSensitivity);
        w.WriteString("aim", s.AimToggle ? "toggle" : "hold");
        w.WriteString("crouch", s.CrouchToggle ? "toggle" : "hold");
        w.WriteNumber("padDeadZone", s.PadDeadZone);
        // Stored by name, not by index, so a reordered PadResponses still gives an old file the
        // curve the player chose.
        w.WriteString("padResponse", GameSettings.PadResponses[s.PadResponse].Name);
        WriteBindings(w, ControlSlots.GroupName(ControlSlot.Keys), s.Keys);
        WriteBindings(w, ControlSlots.GroupName(ControlSlot.Pad), s.Pad);
        w.WriteEndObject();

        w.WriteStartObject("audio");
        w.WriteNumber("master", s.MasterVolume);
        w.WriteNumber("voice", s.VoiceVolume);
        w.WriteBoolean("muteInBackground", s.MuteInBackground);
        w.WriteEndObject();

        w.WriteStartObject("video");
        w.WriteBoolean("fullscreen", s.Fullscreen);
        w.WriteBoolean("vsync", s.VSync);
        w.WriteNumber("fieldOfView", s.FieldOfView);
        w.WriteString("quality", s.Quality.ToString().ToLowerInvariant());
        w.WriteNumber("renderScale", s.RenderScale);
        w.WriteBoolean("antiAliasing", s.AntiAliasing);
        w.WriteNumber("brightness", s.Brightness);
        w.WriteBoolean("autoQuality", s.AutoQuality);
        w.WriteBoolean("frameTimes", s.ShowFrameTimes);
        // Always a string, even for a plain number: a cap of 144 is written as "144", and
        // FrameRate in the reader refuses an unquoted 144.
        w.WriteString("frameRate", FrameRateName(s.FrameRateCap));
        // Zero width means no window has been kept. Testing the width alone is enough because
        // Normalise clears all five window values together; with the group left out, reading
        // leaves them at zero.
        if (s.WindowWidth > 0)
        {
            w.WriteStartObject("window");
            w.WriteNumber("width", s.WindowWidth);
            w.WriteNumber("height", s.WindowHeight);
            w.WriteNumber("x", s.WindowX);
            w.WriteNumber("y", s.WindowY);
            w.WriteNumber("display", s.WindowDisplay);
            w.WriteEndObject();
        }
        w.WriteEndObject();

        w.WriteStartObject("accessibility");
        w.WriteNumber("textScale", s.TextScale);
        w.WriteString("crosshairColour", s.Crosshair.ToString().ToLowerInvariant());
        w.WriteNumber("crosshairSize", s.CrosshairSize);
        w.WriteBoolean("crosshairOutline", s.CrosshairOutline);
        w.WriteBoolean("reducedMotion", s.ReducedMotion);
        w.WriteBoolean("subtitles", s.Subtitles);
        w.WriteBoolean("colourBlindSafe", s.ColourBlindSafe);
        w.WriteEndObject();

        w.WriteEndObject();
    }

    /// <summary>
    /// Reads a file; <paramref name="problems"/> gets the name of every value that was present but bad, every
    /// name the format does not have, and every binding left unbound. Throws <see cref="JsonException"/> or
    /// <see cref="InvalidDataException"/> for a file that is not settings at all.
    /// </summary>
    public static GameSettings Read(byte[] utf8, SettingsProblems problems)
    {
        using JsonDocument doc = JsonDocument.Parse(utf8);
        JsonElement root = doc.RootElement;
        // This has to come before the first property lookup, which throws a different exception on
        // anything but an object.
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
        if (!root.TryGetProperty("format", out JsonElement format) || !format.TryGetInt32(out int version))
            throw new InvalidDataException("the file has no format number");
        // Checked before any group is read, so a file of another format is refused whole instead
        // of being half understood.
        if (version != FormatVersion) throw new InvalidDataException($"format {version} is not one this game reads");

        // Every field starts at its default, and the reader's methods write through ref only when
        // a value is usable. A missing or unreadable value therefore needs no handling of its own
        // here.
        var s = GameSettings.CreateDefault();
        // What the player wrote, not the defaults: a bad binding then falls back alone, in Normalise.
        s.Keys.Clear();
        // Bindings refuses an action its table already holds, so defaults left in either table
        // would make the player's own entries look like duplicates.
        s.Pad.Clear();
        var r = new Reader(problems);
        r.Unknown(root, "", TopLevel);
        // Group also sets the prefix under which the calls inside the block report their problems,
        // so each block must begin with it.
        if (r.Group(root, "gameplay", out JsonElement g))
        {
            r.Enum(g, "difficulty", ref s.Difficulty);
            r.Bool(g, "killerView", ref s.KillerView);
            r.Unknown(g, "gameplay", GameplayNames);
        }
        if (r.Group(root, "controls", out JsonElement c))
        {
            r.Float(c, "mouseSensitivity", ref s.MouseSensitivity, GameSettings.MinSensitivity, GameSettings.MaxSensitivity);
            r.Bool(c, "invertY", ref s.InvertY);
            r.Float(c, "gamepadLookSensitivity", ref s.GamepadLookSensitivity, GameSettings.MinSensitivity, GameSettings.MaxSensitivity);
            r.Mode(c, "aim", ref s.AimToggle);
            r.Mode(c, "crouch", ref s.CrouchToggle);
            r.Float(c, "padDeadZone", ref s.PadDeadZone, GameSettings.MinPadDeadZone, GameSettings.MaxPadDeadZone);
            r.PadResponse(c, "padResponse", ref s.PadResponse);
            r.Bindings(c, ControlSlots.GroupName(ControlSlot.Keys), s.Keys, ControlSlot.Keys);
            r.Bindings(c, ControlSlots.GroupName(ControlSlot.Pad), s.Pad, ControlSlot.Pad);
            r.Unknown(c, "controls", ControlsNames);
        }
        if (r.Group(root, "audio", out JsonElement au))
        {
            r.Float(au, "master", ref s.MasterVolume, 0f, 1f);
            r.Float(au, "voice", ref s.VoiceVolume, 0f, 1f);
            r.Bool(au, "muteInBackground", ref s.MuteInBackground);
            r.Unknown(au, "audio", AudioNames);
        }
        if (r.Group(root, "video", out JsonElement v))
        {
            r.Bool(v, "fullscreen", ref s.Fullscreen);
            r.Bool(v, "vsync", ref s.VSync);
            r.Float(v, "fieldOfView", ref s.FieldOfView, GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView);
            // The order matters from here on: quality first, then UsePreset, which overwrites
            // render scale and anti-aliasing, and only then the file's own values for those two.
            // Read any earlier, they would be lost to the preset.
            r.Enum(v, "quality", ref s.Quality);
            // A file from before these settings existed gets what its preset brings.
            s.UsePreset(s.Quality);
            r.Float(v, "renderScale", ref s.RenderScale, RenderQuality.MinRenderScale, RenderQuality.MaxRenderScale);
            r.Bool(v, "antiAliasing", ref s.AntiAliasing);
            r.Float(v, "brightness", ref s.Brightness, RenderQuality.MinBrightness, RenderQuality.MaxBrightness);
            r.Bool(v, "autoQuality", ref s.AutoQuality);
            r.Bool(v, "frameTimes", ref s.ShowFrameTimes);
            r.FrameRate(v, "frameRate", ref s.FrameRateCap);
            // The window values get no range check here. Normalise judges them together: a width
            // of 40, below the minimum of 64, sets size, place and display all back to 0.
            if (r.Member(v, "window", out JsonElement window))
            {
                r.Int(window, "width", ref s.WindowWidth);
                r.Int(window, "height", ref s.WindowHeight);
                r.Int(window, "x", ref s.WindowX);
                r.Int(window, "y", ref s.WindowY);
                r.Int(window, "display", ref s.WindowDisplay);
                r.Unknown(window, "video.window", WindowNames);
            }
            r.Unknown(v, "video", VideoNames);
        }
        if (r.Group(root, "accessibility", out JsonElement a))
        {
            r.Float(a, "textScale", ref s.TextScale, GameSettings.MinTextScale, GameSettings.MaxTextScale);
            r.Enum(a, "crosshairColour", ref s.Crosshair);
            r.Float(a, "crosshairSize", ref s.CrosshairSize, GameSettings.MinCrosshairSize, GameSettings.MaxCrosshairSize);
            r.Bool(a, "crosshairOutline", ref s.CrosshairOutline);
            r.Bool(a, "reducedMotion", ref s.ReducedMotion);
            r.Bool(a, "subtitles", ref s.Subtitles);
            r.Bool(a, "colourBlindSafe", ref s.ColourBlindSafe);
            r.Unknown(a, "accessibility", AccessibilityNames);
        }
        var unbound = new List<string>();
        // Runs even when the file has no controls group, since both tables were emptied above and
        // this is what fills the actions still missing. It must come after the groups, so that
        // defaults are weighed against everything the player bound.
        s.Normalise(unbound);
        foreach (string binding in unbound) problems.Unbound.Add("controls." + binding);
        return s;
    }

    // Every name the format has, so a misspelt one ("vsynk") is reported rather than passed over.
    private static readonly string[] TopLevel = ["format", "gameplay", "controls", "audio", "video", "accessibility"];
    /// <summary>
    /// A value added to Write but not to its array here would be reported as unknown in the game's
    /// own files. For a recording that is worse than a warning: PlayRecorded refuses a snapshot
    /// with any problem at all.
    /// </summary>
    private static readonly string[] AudioNames = ["master", "voice", "muteInBackground"];
    private static readonly string[] GameplayNames = ["difficulty", "killerView"];
    private static readonly string[] ControlsNames = ["mouseSensitivity", "invertY", "gamepadLookSensitivity", "aim", "crouch", "padDeadZone", "padResponse", ControlSlots.GroupName(ControlSlot.Keys), ControlSlots.GroupName(ControlSlot.Pad)];
    private static readonly string[] VideoNames = ["fullscreen", "vsync", "fieldOfView", "quality", "renderScale", "antiAliasing", "brightness", "autoQuality", "frameTimes", "frameRate", "window"];
    private static readonly string[] WindowNames = ["width", "height", "x", "y", "display"];

    /// <summary>How a frame-rate cap is written: "display", "unlimited" or the number.</summary>
    public static string FrameRateName(int cap) => cap switch
    {
        GameSettings.DisplayRate => "display",
        GameSettings.UnlimitedRate => "unlimited",
        _ => cap.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
    private static readonly string[] AccessibilityNames = ["textScale", "crosshairColour", "crosshairSize", "crosshairOutline", "reducedMotion", "subtitles", "colourBlindSafe"];

    /// <summary>
    /// Goes by the order of Rebindable, not of the dictionary, so the same bindings come out in the
    /// same order each time. An action without an entry is left out, and reading then treats it as
    /// missing.
    /// </summary>
    private static void WriteBindings(Utf8JsonWriter w, string name, Dictionary<InputAction, InputBinding> table)
    {
        w.WriteStartObject(name);
        foreach (InputAction action in ControlSlots.Rebindable)
            if (table.TryGetValue(action, out InputBinding b)) w.WriteString(action.ToString(), BindingText.Format(b));
        w.WriteEndObject();
    }

    /// <summary>
    /// Reads single values out of a group. An absent name is passed over in silence, while one
    /// present but unusable is recorded in problems and leaves the caller's field as it was.
    /// </summary>
    private sealed class Reader(SettingsProblems problems)
    {
        /// <summary>
        /// The group being read, used as the prefix of reported names, as in "video.vsync". Only
        /// Group changes it.
        /// </summary>
        private string _group = "";

        /// <summary>
        /// A missing group is no problem, and its fields keep their defaults. One of the wrong
        /// kind, such as "video": 3, is named once and none of its contents are looked at.
        /// </summary>
        public bool Group(JsonElement root, string name, out JsonElement group)
        {
            _group = name;
            if (!root.TryGetProperty(name, out group)) return false;
            if (group.ValueKind == JsonValueKind.Object) return true;
            problems.Bad.Add(name);
            return false;
        }

        /// <summary>Names every member of <paramref name="group"/> the format does not have.</summary>
        public void Unknown(JsonElement group, string path, string[] known)
        {
            // The comparison is exact, so "VSync" is unknown although "vsync" is a value of the
            // format.
            foreach (JsonProperty p in group.EnumerateObject())
                if (Array.IndexOf(known, p.Name) < 0) problems.Unknown.Add(path.Length == 0 ? p.Name : $"{path}.{p.Name}");
        }

        /// <summary>A number outside what the page can set is brought to the nearer end, and named.</summary>
        public void Float(JsonElement group, string name, ref float value, float min, float max)
        {
            if (!group.TryGetProperty(name, out JsonElement e)) return;
            // The kind is tested first because TryGetSingle throws on anything but a number. The
            // finite test catches a number too large for a float, such as 1e999, which would
            // otherwise be clamped to the maximum.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float f) || !float.IsFinite(f))
            {
                Bad(name);
                return;
            }
            value = Math.Clamp(f, min, max);
            // With a fieldOfView of 150, value becomes 110 and "video.fieldOfView" is reported;
            // exactly 110 passes unreported.
            if (value != f) problems.OutOfRange.Add($"{_group}.{name}");
        }

        /// <summary>
        /// Like Group, but for an object nested in a group: it leaves _group alone, so the outer
        /// group remains the prefix.
        /// </summary>
        public bool Member(JsonElement group, string name, out JsonElement member)
        {
            if (!group.TryGetProperty(name, out member)) return false;
            if (member.ValueKind == JsonValueKind.Object) return true;
            Bad(name);
            return false;
        }

        public void Int(JsonElement group, string name, ref int value)
        {
            if (!group.TryGetProperty(name, out JsonElement e)) return;
            // A fraction such as 1.5, or a number beyond the int range, fails TryGetInt32 and
            // counts as bad; nothing is rounded.
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i)) value = i;
            else Bad(name);
        }

        public void PadResponse(JsonElement group, string name, ref int curve)
        {
            if (!group.TryGetProperty(name, out JsonElement e)) return;
            string? text = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
            // The result is the position in PadResponses, so "precise" gives 2. Text of the wrong
            // kind has become null, which matches no name.
            int found = Array.FindIndex(GameSettings.PadResponses, r => r.Name == text);
            if (found >= 0) curve = found;
            else Bad(name);
        }

        public void FrameRate(JsonElement group, string name, ref int cap)
        {
            if (!group.TryGetProperty(name, out JsonElement e)) return;
            string? text = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
            // Formats each offered cap and compares the text, so reading follows FrameRateName
            // without a parser of its own. "unlimited" gives -1, while "75" is bad because the
            // page does not offer it.
            int found = Array.FindIndex(GameSettings.FrameRateCaps, c => FrameRateName(c) == text);
            if (found >= 0) cap = GameSettings.FrameRateCaps[found];
            else Bad(name);
        }

        public void Bool(JsonElement group, string name, ref bool value)
        {
            if (!group.TryGetProperty(name, out JsonElement e)) return;
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) value = e.GetBoolean();
            else Bad(name);
        }

        public void Mode(JsonElement group, string name, ref bool toggle)
        {
            if (!group.TryGetProperty(name, out JsonElement e)) return;
            // Anything but a string becomes null and lands in the default case, together with
            // misspelt words.
            switch (e.ValueKind == JsonValueKind.String ? e.GetString() : null)
            {
                case "hold": toggle = false; break;
                case "toggle": toggle = true; break;
                default: Bad(name); break;
            }
        }

        public void Enum<T>(JsonElement group, string name, ref T value) where T : struct, System.Enum
        {
            if (!group.TryGetProperty(name, out JsonElement e)) return;
            string? text = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
            // Enum.TryParse also accepts digits, so "1" would pass as a member; the int test turns
            // that away first. IsDefined refuses a parsed value that no member has. System.Enum is
            // written out because Enum here means this method.
            if (text is not null && !int.TryParse(text, out _) && System.Enum.TryParse(text, ignoreCase: true, out T parsed) && System.Enum.IsDefined(parsed)) value = parsed;
            else Bad(name);
        }

        public void Bindings(JsonElement group, string name, Dictionary<InputAction, InputBinding> table, ControlSlot slot)
        {
            if (!group.TryGetProperty(name, out JsonElement e)) return;
            if (e.ValueKind != JsonValueKind.Object)
            {
                Bad(name);
                return;
            }
            foreach (JsonProperty p in e.EnumerateObject())
            {
                // Names only, exactly as written: "0" or "jump" is no action, not the first one.
                if (!ActionNames.TryGetValue(p.Name, out InputAction action))
                {
                    problems.Unknown.Add($"{_group}.{name}.{p.Name}");
                    continue;
                }
                // Needs a starting value because the chain below may stop before TryParse assigns
                // it.
                InputBinding b = default;
                // Each test guards the next: the action may be rebound, has no entry yet, and its
                // text parses to a control. That control must be the explicit Unbound or belong to
                // this table's slot and not be reserved. If a name appears twice, the first sound
                // entry stays and the later one is reported.
                bool sound = Array.IndexOf(ControlSlots.Rebindable, action) >= 0 && !table.ContainsKey(action)
                    && p.Value.ValueKind == JsonValueKind.String && BindingText.TryParse(p.Value.GetString(), out b)
                    && (b == ControlSlots.Unbound || (ControlSlots.SlotOf(b) == slot && !ControlSlots.IsReserved(b)));
                // A refused entry stays out of the table, which is what lets Normalise supply that
                // action's default.
                if (sound) table[action] = b;
                else Bad($"{name}.{p.Name}");
            }
        }

        /// <summary>
        /// Keyed by member name, with case significant. Two InputAction members sharing one value
        /// would give the same name twice, and ToDictionary would throw when the reader is first
        /// used.
        /// </summary>
        private static readonly Dictionary<string, InputAction> ActionNames = System.Enum.GetValues<InputAction>().ToDictionary(a => a.ToString(), StringComparer.Ordinal);

        private void Bad(string name) => problems.Bad.Add($"{_group}.{name}");
    }
}

/// <summary>What reading settings.json passed over: bad values, names the format does not have, bindings left unbound, numbers out of range.</summary>
internal sealed class SettingsProblems
{
    public List<string> Bad { get; } = [];
    public List<string> Unknown { get; } = [];
    public List<string> Unbound { get; } = [];
    public List<string> OutOfRange { get; } = [];

    /// <summary>
    /// Decides what the caller does: loading the settings file logs one warning and carries on,
    /// while playing a recording stops with an exception.
    /// </summary>
    public bool Any => Bad.Count + Unknown.Count + Unbound.Count + OutOfRange.Count > 0;

    /// <summary>All of it in one sentence, for one warning.</summary>
    public string Describe()
    {
        // One part for each kind of problem that occurred, joined by semicolons without a closing
        // full stop, which the log message adds itself. With no problems the result is empty, so
        // callers test Any first.
        var parts = new List<string>(4);
        if (Bad.Count > 0) parts.Add($"kept the defaults for {string.Join(", ", Bad)}, which could not be read");
        if (OutOfRange.Count > 0) parts.Add($"brought {string.Join(", ", OutOfRange)} to the nearest value the settings allow");
        if (Unknown.Count > 0) parts.Add($"ignored {string.Join(", ", Unknown)}, which settings do not have");
        if (Unbound.Count > 0) parts.Add($"left {string.Join(", ", Unbound)} unbound, as each one's default is already another of the player's bindings");
        return string.Join("; ", parts);
    }
}
