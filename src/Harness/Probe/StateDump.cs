/*
 * Reads the running game through GameProbe and writes it out section by section as JSON. The
 * public Write makes a buffer and a writer, and the private Write calls one method per section;
 * the order of those calls is the order of the keys. A section whose subject is absent still
 * writes its key, with null or an empty array, so a reader can count on the top-level keys. The
 * lists and the key set are fields reused between dumps, so one instance can serve only one dump
 * at a time. Sounds and log lines are drained from their sources, so two dumpers on one game would
 * split them between them.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Meta;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Harness.Probe;

/// <summary>
/// Writes the game's state as one JSON line with a fixed key order. Sounds and log lines are those since the
/// previous dump: writing a dump consumes them.
/// </summary>
public sealed class StateDump
{
    /// <summary>
    /// The default encoder would write the plus sign as an escape sequence. This one still escapes
    /// quotes, backslashes and control characters, so a line break inside a game text cannot split
    /// the dump into two lines.
    /// </summary>
    private static readonly JsonWriterOptions s_options = new()
    {
        // Texts such as "+35" or "x3" stay readable; the output is still valid JSON.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private readonly GameProbe _probe;
    private readonly AudioTap _audio;
    private readonly List<SceneObject> _objects = new();
    private readonly List<UIButton> _buttons = new();
    private readonly List<UIRect> _rects = new();
    private readonly List<AudioClip> _clips = new();
    private readonly List<LogLine> _lines = new();
    private readonly List<int> _looks = new();
    /// <summary>
    /// The keys already written in the JSON object now open. WriteTexts and WriteLayout share it,
    /// and each empties it when its object ends, so numbering starts afresh in the next one.
    /// </summary>
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);
    private readonly TextBoxes _textBoxes = new();
    private readonly List<TextBox> _boxes = new();

    /// <summary>
    /// Only clips that pass through this tap reach the sounds section. The first dump carries what
    /// has started since the tap was installed, unless something else drained it before.
    /// </summary>
    public StateDump(GameProbe probe, AudioTap audio)
    {
        ArgumentNullException.ThrowIfNull(probe);
        ArgumentNullException.ThrowIfNull(audio);
        _probe = probe;
        _audio = audio;
    }

    /// <summary>The dump as one line of JSON, without a line break.</summary>
    public string Write()
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        // The writer must be disposed before the buffer is read: it holds back bytes until it is
        // flushed, and disposing flushes them. 4096 is only the starting capacity; the buffer
        // grows for a longer dump.
        using (var json = new Utf8JsonWriter(buffer, s_options))
        {
            Write(json);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void Write(Utf8JsonWriter json)
    {
        var engine = _probe.Engine;
        json.WriteStartObject();
        // Seconds to three decimals, so 12.34567 is written as 12.346.
        json.WriteNumber("t", Math.Round(engine.Time.RealTime, 3));
        json.WriteNumber("scene", _probe.Scene);
        json.WriteString("state", _probe.State.ToString());
        WriteFlags(json);
        WritePlayer(json);
        WriteEnemy(json);
        WriteGates(json);
        WriteScreens(json);
        WriteButtons(json);
        WriteTexts(json);
        WriteLayout(json);
        WritePrefs(json);
        WriteSettings(json);
        WriteWardrobe(json);
        json.WriteStartObject("ads");
        // A null string is written as JSON null, so the key stays when no ad is up.
        json.WriteString("showing", _probe.AdShowing);
        json.WriteBoolean("banner", _probe.BannerShown);
        json.WriteBoolean("removed", _probe.AdsRemoved);
        json.WriteEndObject();
        WriteSounds(json);
        WriteLog(json);
        json.WriteEndObject();
    }

    private void WriteFlags(Utf8JsonWriter json)
    {
        var gm = _probe.Manager;
        if (gm is null)
        {
            json.WriteNull("flags");
            return;
        }
        json.WriteStartObject("flags");
        json.WriteBoolean("gameStart", gm.gameStart);
        json.WriteBoolean("gameEnd", gm.gameEnd);
        json.WriteBoolean("isBattling", gm.isBattling);
        json.WriteEndObject();
    }

    private void WritePlayer(Utf8JsonWriter json)
    {
        var player = _probe.Player;
        if (player is null)
        {
            json.WriteNull("player");
            return;
        }
        json.WriteStartObject("player");
        Number(json, "power", player.power);
        Number(json, "hp", player.hp);
        Number(json, "atk", player.atk);
        Number(json, "speed", player.speed);
        // Worked out from power, not read from the model on screen: 59 gives 2 (2.95 cut down),
        // 100 and more give 4, and a negative power gives 0. A power that is not finite gives 0
        // here while its own key reads null.
        json.WriteNumber("muscle", MuscleIndex(player.power));
        json.WriteBoolean("shielded", player.shielded);
        // The offset is null while there is no live steered transform, which can happen even when
        // a character exists.
        if (_probe.LateralOffset is float x)
        {
            Number(json, "x", x);
        }
        else
        {
            json.WriteNull("x");
        }
        json.WriteEndObject();
    }

    /// <summary>The body build that a power selects: one per 20 points, five builds.</summary>
    public static int MuscleIndex(float power) => float.IsFinite(power) ? Math.Clamp((int)(power / 20f), 0, 4) : 0;

    private void WriteEnemy(Utf8JsonWriter json)
    {
        var enemy = _probe.Enemy;
        if (enemy is null)
        {
            json.WriteNull("enemy");
            return;
        }
        json.WriteStartObject("enemy");
        Number(json, "hp", enemy.enemyHP);
        Number(json, "atk", enemy.enemyAtk);
        Number(json, "timePerHit", enemy.timePerHit);
        json.WriteEndObject();
    }

    /// <summary>The gates that acted in this run, in order; empty outside a level.</summary>
    private void WriteGates(Utf8JsonWriter json)
    {
        json.WriteStartArray("gates");
        // The record of passed gates is a component of the character, so with no character, or
        // none of that component, the array stays empty rather than null.
        if (_probe.Player?.GetComponent<GatePassage>() is { } passage)
        {
            foreach (var g in passage.Passed)
            {
                json.WriteStartObject();
                json.WriteNumber("pair", g.Pair);
                json.WriteString("label", g.Label);
                json.WriteNumber("before", g.Before);
                json.WriteNumber("after", g.After);
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
    }

    private void WriteScreens(Utf8JsonWriter json)
    {
        // GetScreens appends without clearing, so the list has to be empty here; the Clear at the
        // end sees to that and also lets go of the scene objects.
        _probe.GetScreens(_objects);
        json.WriteStartArray("screens");
        foreach (var screen in _objects)
        {
            json.WriteStringValue(screen.Name);
        }
        json.WriteEndArray();
        _objects.Clear();
    }

    private void WriteButtons(Utf8JsonWriter json)
    {
        _probe.GetButtons(_buttons);
        json.WriteStartArray("buttons");
        foreach (var button in _buttons)
        {
            // Full object paths, the same form that GameProbe.FindButton looks a button up by.
            json.WriteStringValue(button.SceneObject.Path);
        }
        json.WriteEndArray();
        _buttons.Clear();
    }

    private void WriteTexts(Utf8JsonWriter json)
    {
        _probe.Engine.Ui.GetDrawList(_rects);
        json.WriteStartObject("texts");
        foreach (var rect in _rects)
        {
            // Unlike the layout section, this takes empty, faint and tiny texts too, so a path may
            // appear here and have no box there.
            if (rect.GetComponent<UIText>() is { IsActiveAndEnabled: true } text)
            {
                json.WriteString(UniqueKey(rect.SceneObject.Path), text.Text);
            }
        }
        json.WriteEndObject();
        _rects.Clear();
        _keys.Clear();
    }

    /// <summary>Every visible text's drawn box ([x, y, width, height], canvas pixels from the bottom left), then what the layout check finds.</summary>
    private void WriteLayout(Utf8JsonWriter json)
    {
        _textBoxes.Collect(_probe.Engine, _boxes);
        json.WriteStartObject("layout");
        foreach (var box in _boxes)
        {
            // Panels have no entry of their own, but they stay in the list because the overlap
            // check below needs them along with the texts.
            if (box.IsPanel)
            {
                continue;
            }
            // World labels come with a "world:" prefix on their path, which keeps their keys apart
            // from those of UI texts.
            json.WriteStartArray(UniqueKey(box.Path));
            json.WriteNumberValue(MathF.Round(box.Min.X, 1));
            json.WriteNumberValue(MathF.Round(box.Min.Y, 1));
            json.WriteNumberValue(MathF.Round(box.Size.X, 1));
            json.WriteNumberValue(MathF.Round(box.Size.Y, 1));
            json.WriteEndArray();
        }
        json.WriteEndObject();
        _keys.Clear();
        json.WriteStartArray("overlaps");
        foreach (var overlap in TextOverlaps.Find(_boxes, _probe.Engine.Input.ScreenSize))
        {
            json.WriteStringValue(overlap.ToString());
        }
        json.WriteEndArray();
        _boxes.Clear();
    }

    // Two siblings may share a name; JSON keys may not.
    private string UniqueKey(string path)
    {
        // Three texts at "A/B" become "A/B", "A/B#2" and "A/B#3". Add both tests and records a
        // key, so a taken suffix is passed over as well. The number counts only what the current
        // section writes: if the first "A/B" is empty, the second is "A/B#2" under texts but "A/B"
        // under layout.
        string key = path;
        for (int n = 2; !_keys.Add(key); n++)
        {
            key = path + "#" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return key;
    }

    private void WritePrefs(Utf8JsonWriter json)
    {
        var store = _probe.Engine.Prefs;
        if (store is null)
        {
            json.WriteNull("prefs");
            return;
        }
        json.WriteStartObject("prefs");
        foreach (var (key, value) in store.Entries())
        {
            switch (value)
            {
                case int i:
                    json.WriteNumber(key, i);
                    break;
                case float f:
                    Number(json, key, f);
                    break;
                // Whatever is neither int nor float goes out as text.
                default:
                    json.WriteString(key, value.ToString());
                    break;
            }
        }
        json.WriteEndObject();
    }

    private void WriteSettings(Utf8JsonWriter json)
    {
        // The GameSettings calls below take no store, so the probe's engine is asked first whether
        // it has one.
        if (_probe.Engine.Prefs is null)
        {
            json.WriteNull("settings");
            return;
        }
        json.WriteStartObject("settings");
        foreach (var setting in GameSettings.All)
        {
            if (setting.IsNumber)
            {
                json.WriteNumber(setting.Name, GameSettings.Number(setting));
            }
            else
            {
                json.WriteString(setting.Name, GameSettings.Text(setting));
            }
        }
        json.WriteEndObject();
    }

    /// <summary>The worn look's id, the owned ones, and the name of the look on the character (null before the level scene).</summary>
    private void WriteWardrobe(Utf8JsonWriter json)
    {
        if (_probe.Engine.Prefs is null)
        {
            json.WriteNull("wardrobe");
            return;
        }
        json.WriteStartObject("wardrobe");
        json.WriteNumber("selected", Wardrobe.Selected);
        json.WriteStartArray("unlocked");
        // This list is emptied before use, not after, so the ids of the last dump stay in it until
        // now.
        _looks.Clear();
        Wardrobe.GetUnlocked(_looks);
        foreach (int id in _looks)
        {
            json.WriteNumberValue(id);
        }
        json.WriteEndArray();
        // Taken from the first LookWearer in the scene, active or not; without one, or while it
        // shows no look, the value is null.
        json.WriteString("worn", _probe.FindComponent<LookWearer>()?.Shown?.Name);
        json.WriteEndObject();
    }

    private void WriteSounds(Utf8JsonWriter json)
    {
        _audio.Drain(_clips);
        var manager = AudioManager.Instance;
        // The manager is a static instance that may be dead or belong to another engine. Its
        // numbering is used only if it is alive on the probed engine; otherwise the app's own clip
        // list gives the index.
        bool live = EngineObject.IsAlive(manager) && ReferenceEquals(manager.Engine, _probe.Engine);
        json.WriteStartArray("sounds");
        foreach (var clip in _clips)
        {
            int index = live ? manager!.IndexOf(clip) : IndexIn(_probe.App.Clips, clip);
            // Music and the crowd's loops are not in the table of numbered clips.
            if (index >= 0)
            {
                json.WriteNumberValue(index);
            }
        }
        json.WriteEndArray();
        _clips.Clear();
    }

    private static int IndexIn(IReadOnlyList<AudioClip> clips, AudioClip clip)
    {
        // Compares by identity, so an equal but separate clip is not found; a clip listed twice
        // gives its lower index.
        for (int i = 0; i < clips.Count; i++)
        {
            if (ReferenceEquals(clips[i], clip))
            {
                return i;
            }
        }
        return -1;
    }

    private void WriteLog(Utf8JsonWriter json)
    {
        _probe.Engine.Log.Drain(_lines);
        json.WriteStartArray("log");
        foreach (var line in _lines)
        {
            json.WriteStartObject();
            json.WriteString("level", line.Level.ToString().ToLowerInvariant());
            json.WriteString("text", line.Text);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        _lines.Clear();
    }

    // JSON has no NaN or infinity.
    private static void Number(Utf8JsonWriter json, string name, float value)
    {
        // Utf8JsonWriter throws on a number that is not finite, so without this test a single such
        // value would cost the whole dump.
        if (float.IsFinite(value))
        {
            json.WriteNumber(name, value);
        }
        else
        {
            json.WriteNull(name);
        }
    }
}
