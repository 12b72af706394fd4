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
    private const int FormatVersion = 1;
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static void Write(GameSettings s, Stream destination)
    {
        using var w = new Utf8JsonWriter(destination, WriterOptions);
        w.WriteStartObject();
        w.WriteNumber("format", FormatVersion);

        w.WriteStartObject("gameplay");
        w.WriteString("difficulty", Difficulties.Name(s.Difficulty));
        w.WriteEndObject();

        w.WriteStartObject("controls");
        w.WriteNumber("mouseSensitivity", s.MouseSensitivity);
        w.WriteBoolean("invertY", s.InvertY);
        w.WriteNumber("gamepadLookSensitivity", s.GamepadLookSensitivity);
        w.WriteString("aim", s.AimToggle ? "toggle" : "hold");
        w.WriteString("crouch", s.CrouchToggle ? "toggle" : "hold");
        WriteBindings(w, "keys", s.Keys);
        WriteBindings(w, "gamepad", s.Pad);
        w.WriteEndObject();

        w.WriteStartObject("video");
        w.WriteBoolean("fullscreen", s.Fullscreen);
        w.WriteBoolean("vsync", s.VSync);
        w.WriteNumber("fieldOfView", s.FieldOfView);
        w.WriteString("quality", s.Quality.ToString().ToLowerInvariant());
        w.WriteBoolean("frameTimes", s.ShowFrameTimes);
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
    /// Reads a file; <paramref name="ignored"/> gets the name of every value that was present but bad.
    /// Throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> for a file that is not settings at all.
    /// </summary>
    public static GameSettings Read(byte[] utf8, List<string> ignored)
    {
        using JsonDocument doc = JsonDocument.Parse(utf8);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
        if (!root.TryGetProperty("format", out JsonElement format) || !format.TryGetInt32(out int version))
            throw new InvalidDataException("the file has no format number");
        if (version != FormatVersion) throw new InvalidDataException($"format {version} is not one this game reads");

        var s = GameSettings.CreateDefault();
        var r = new Reader(ignored);
        if (r.Group(root, "gameplay", out JsonElement g)) r.Enum(g, "difficulty", ref s.Difficulty);
        if (r.Group(root, "controls", out JsonElement c))
        {
            r.Float(c, "mouseSensitivity", ref s.MouseSensitivity);
            r.Bool(c, "invertY", ref s.InvertY);
            r.Float(c, "gamepadLookSensitivity", ref s.GamepadLookSensitivity);
            r.Mode(c, "aim", ref s.AimToggle);
            r.Mode(c, "crouch", ref s.CrouchToggle);
            r.Bindings(c, "keys", s.Keys, ControlSlot.Keys);
            r.Bindings(c, "gamepad", s.Pad, ControlSlot.Pad);
        }
        if (r.Group(root, "video", out JsonElement v))
        {
            r.Bool(v, "fullscreen", ref s.Fullscreen);
            r.Bool(v, "vsync", ref s.VSync);
            r.Float(v, "fieldOfView", ref s.FieldOfView);
            r.Enum(v, "quality", ref s.Quality);
            r.Bool(v, "frameTimes", ref s.ShowFrameTimes);
        }
        if (r.Group(root, "accessibility", out JsonElement a))
        {
            r.Float(a, "textScale", ref s.TextScale);
            r.Enum(a, "crosshairColour", ref s.Crosshair);
            r.Float(a, "crosshairSize", ref s.CrosshairSize);
            r.Bool(a, "crosshairOutline", ref s.CrosshairOutline);
            r.Bool(a, "reducedMotion", ref s.ReducedMotion);
            r.Bool(a, "subtitles", ref s.Subtitles);
            r.Bool(a, "colourBlindSafe", ref s.ColourBlindSafe);
        }
        s.Normalise();
        return s;
    }

    private static void WriteBindings(Utf8JsonWriter w, string name, Dictionary<InputAction, InputBinding> table)
    {
        w.WriteStartObject(name);
        foreach (InputAction action in ControlSlots.Rebindable)
            if (table.TryGetValue(action, out InputBinding b)) w.WriteString(action.ToString(), BindingText.Format(b));
        w.WriteEndObject();
    }

    private sealed class Reader(List<string> ignored)
    {
        private string _group = "";

        public bool Group(JsonElement root, string name, out JsonElement group)
        {
            _group = name;
            if (!root.TryGetProperty(name, out group)) return false;
            if (group.ValueKind == JsonValueKind.Object) return true;
            ignored.Add(name);
            return false;
        }

        public void Float(JsonElement group, string name, ref float value)
        {
            if (!group.TryGetProperty(name, out JsonElement e)) return;
            // Out-of-range numbers are clamped later; only a value that is not a number is refused here.
            if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f)) value = f;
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
                bool known = System.Enum.TryParse(p.Name, out InputAction action) && Array.IndexOf(ControlSlots.Rebindable, action) >= 0;
                if (known && p.Value.ValueKind == JsonValueKind.String && BindingText.TryParse(p.Value.GetString(), out InputBinding b)
                    && ControlSlots.SlotOf(b) == slot && !ControlSlots.IsReserved(b))
                    table[action] = b;
                else
                    Bad($"{name}.{p.Name}");
            }
        }

        private void Bad(string name) => ignored.Add($"{_group}.{name}");
    }
}
