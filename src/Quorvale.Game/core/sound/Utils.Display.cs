using System.Numerics;
using System.Text.Json;
using Quorvale.Framework;

namespace Quorvale;

// Frame rate, quality level, screen shape, language-dependent pictures and JSON helpers.
public static partial class Utils
{
    public const int index_cn = 0;
    public const int index_en = 1;
    public const int index_tc = 2;

    const int NormalQualityLevel = 2;
    const float MinFixedStep = 0.02f;
    const float NotchRatio = 9f / 17f;

    /// <summary>Frames per second of a "Setting.Frame" index: 24, 30, 50, 60, and 50 for any other.</summary>
    public static int FrameRateOf(int index) => index switch { 0 => 24, 1 => 30, 2 => 50, 3 => 60, _ => 50 };

    /// <summary>Applies "Setting.Frame": the target frame rate and a physics step of 1 / rate, at least 0.02 s.</summary>
    public static void SetFrame()
    {
        int rate = FrameRateOf(GameEntry.Setting.GetInt("Setting.Frame", 1));
        GameEntry.Base.FrameRate = rate;
        GameEntry.Base.Context.Time.FixedDeltaTime = MathF.Max(1f / rate, MinFixedStep);
    }

    public static void SetSettingQuality() => SetQuality(GameEntry.Setting.GetInt("Setting.Quality", 1));

    public static void SetNormalQuality() => SetQuality(NormalQualityLevel);

    static void SetQuality(int level)
    {
        var quality = GameEntry.Base.Context.Quality;
        if (quality.Level != level) quality.Level = level;
    }

    /// <summary>A screen whose height over width is below 9/17 (a wide phone held sideways).</summary>
    public static bool IsNotchScreen(int width, int height) => (float)height / width < NotchRatio;

    /// <summary>The Chinese picture for Chinese Simplified, the English one for English and Chinese Traditional, else the first.</summary>
    public static T SpriteByLocalization<T>(T[] sprites, Language language) => language switch
    {
        Language.ChineseSimplified => sprites[index_cn],
        Language.English or Language.ChineseTraditional => sprites[index_en],
        _ => sprites[0],
    };

    public static T SpriteByLocalization<T>(T[] sprites) => SpriteByLocalization(sprites, GameEntry.Localization.Language);

    /// <summary>A horizontal direction square to <paramref name="dir"/>; (0, 0, -1) when z is 0.</summary>
    public static Vector3 GetVerticalDir(Vector3 dir)
    {
        if (dir.Z == 0) return new Vector3(0, 0, -1);
        var v = new Vector3(-dir.Z / dir.X, 0, 1);
        float length = v.Length();
        return length <= 0.00001f || !float.IsFinite(length) ? Vector3.Zero : v / length;
    }

    public static string DicToJson<T>(Dictionary<string, T> map) => JsonSerializer.Serialize(map, GameJson.Options);

    /// <summary>The "data" entry of a server message read as a <see cref="SrvData"/>; null when it does not read.</summary>
    public static SrvData? GetDataFromSrv(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("data", out var data)) return null;
            var text = data.ValueKind == JsonValueKind.String ? data.GetString() : data.GetRawText();
            if (!GameJson.TryRead(text, out SrvData? record, out _)) return null;
            if (string.IsNullOrEmpty(record!.type)) record.type = "NONE";
            return record;
        }
        catch (JsonException) { return null; }
    }
}
