/*
 * Holds the player's option values and carries them to and from named JSON properties. WriteJson
 * and ReadJson both take the property names from the field names, so the two sides stay matched,
 * and renaming a field changes the saved format.
 */
using System.Text.Json;
using Engine.DataTables;

namespace Game.Persistence;

/// <summary>The player's settings.</summary>
public sealed class SettingsDatabox : DataRecord
{
    public bool MusicOff;
    public bool SfxOff;
    public bool DoubleJoystick;
    public bool LowerResolution;
    public float RotationSensitivity = 1f;

    public override void WriteJson(Utf8JsonWriter w)
    {
        w.WriteBoolean(nameof(MusicOff), MusicOff);
        w.WriteBoolean(nameof(SfxOff), SfxOff);
        w.WriteBoolean(nameof(DoubleJoystick), DoubleJoystick);
        w.WriteBoolean(nameof(LowerResolution), LowerResolution);
        RecordJson.WriteFloat(w, nameof(RotationSensitivity), RotationSensitivity);
    }

    public override void ReadJson(JsonElement json)
    {
        // Each call is handed the field's present value, which on a new record is its initial one,
        // such as 1 for RotationSensitivity.
        MusicOff = RecordJson.Bool(json, nameof(MusicOff), MusicOff);
        SfxOff = RecordJson.Bool(json, nameof(SfxOff), SfxOff);
        DoubleJoystick = RecordJson.Bool(json, nameof(DoubleJoystick), DoubleJoystick);
        LowerResolution = RecordJson.Bool(json, nameof(LowerResolution), LowerResolution);
        RotationSensitivity = RecordJson.Float(json, nameof(RotationSensitivity), RotationSensitivity);
    }
}
