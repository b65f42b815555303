using System.Collections.Concurrent;
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The interface art, built on first use and cached: buttons in their released and pressed looks,
/// panels of any size, the coin and gem, the menu icons by name, the finish arch and the fuel gauge.
/// Sizes are pixels at 1080p; pivots are the middle unless said otherwise.
/// </summary>
public static class UiArt
{
    private static readonly ConcurrentDictionary<(ButtonKind, bool, int, int), Sprite> buttons = new();
    private static readonly ConcurrentDictionary<(PanelKind, int, int), Sprite> panels = new();
    private static readonly Dictionary<string, Lazy<Sprite>> icons = CreateIcons();
    private static readonly Lazy<Sprite> coin = new(() => new Sprite("Ui/coin", CurrencyPainter.Coin()));
    private static readonly Lazy<Sprite> gem = new(() => new Sprite("Ui/gem", CurrencyPainter.Gem()));
    private static readonly Lazy<Sprite> arch = new(() =>
        new Sprite("Ui/finish_arch", FinishArchPainter.Paint(), WorldArt.PixelsPerUnit, new Vector2(0.5f, 12 / FinishArchPainter.Height)));
    private static readonly Lazy<Sprite> gauge = new(() => new Sprite("Ui/fuel_gauge", FuelGaugePainter.Dial(), 100,
        new Vector2(FuelGaugePainter.Hub.X / FuelGaugePainter.DialWidth, 1 - FuelGaugePainter.Hub.Y / FuelGaugePainter.DialHeight)));
    private static readonly Lazy<Sprite> needle = new(() => new Sprite("Ui/fuel_needle", FuelGaugePainter.Needle(), 100,
        new Vector2(FuelGaugePainter.NeedleHub.X / FuelGaugePainter.NeedleWidth, 1 - FuelGaugePainter.NeedleHub.Y / FuelGaugePainter.NeedleHeight)));

    /// <summary>The needle's turn (degrees, anticlockwise) that reads an empty tank; it points left.</summary>
    public const float FuelNeedleEmptyDegrees = 180;

    /// <summary>The needle's turn that reads a full tank; it points right.</summary>
    public const float FuelNeedleFullDegrees = 0;

    /// <summary>A button at its kind's own size.</summary>
    public static Sprite Button(ButtonKind kind, bool pressed)
    {
        var size = ButtonPainter.DefaultSize(kind);
        return Button(kind, pressed, (int)size.X, (int)size.Y);
    }

    /// <summary>A button drawn for a size in pixels (so its corners and outline stay true when a
    /// layout asks for a wide or a small one).</summary>
    public static Sprite Button(ButtonKind kind, bool pressed, int width, int height)
    {
        if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(kind), kind, $"There is no button kind {(int)kind}.");
        CheckSize(width, height);
        return buttons.GetOrAdd((kind, pressed, width, height), k =>
            new Sprite($"Ui/button_{k.Item1}_{(k.Item2 ? "pressed" : "released")}", ButtonPainter.Paint(k.Item1, k.Item2, k.Item3, k.Item4)));
    }

    public static Sprite Panel(PanelKind kind, int width, int height)
    {
        if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(kind), kind, $"There is no panel kind {(int)kind}.");
        CheckSize(width, height);
        return panels.GetOrAdd((kind, width, height), k => new Sprite($"Ui/panel_{k.Item1}", PanelPainter.Paint(k.Item1, k.Item2, k.Item3)));
    }

    /// <summary>The coin icon (a gold disc), 128 pixels square.</summary>
    public static Sprite Coin => coin.Value;

    /// <summary>The gold icon (a gem), 128 pixels square.</summary>
    public static Sprite Gem => gem.Value;

    /// <summary>The chequered finish arch, 9 by 7.2 metres at 100 pixels a metre, its pivot at its foot.</summary>
    public static Sprite FinishArch => arch.Value;

    /// <summary>The fuel gauge's dial; its pivot is the hub the needle turns about.</summary>
    public static Sprite FuelGauge => gauge.Value;

    /// <summary>The fuel gauge's needle, pointing right, its pivot on the hub.</summary>
    public static Sprite FuelNeedle => needle.Value;

    /// <summary>The names <see cref="Icon"/> knows.</summary>
    public static IReadOnlyCollection<string> IconNames => icons.Keys;

    /// <summary>A menu icon by name ("settings", "sound_on", "close", "trophy" …), 128 pixels square.</summary>
    public static Sprite Icon(string name)
    {
        if (icons.TryGetValue(name, out var icon)) return icon.Value;
        throw new KeyNotFoundException($"There is no UI icon \"{name}\"; the icons are {string.Join(", ", icons.Keys)}.");
    }

    private static Dictionary<string, Lazy<Sprite>> CreateIcons()
    {
        var result = new Dictionary<string, Lazy<Sprite>>();
        foreach (var (name, glyph) in IconGlyphs.All) result.Add(name, new Lazy<Sprite>(() => new Sprite($"Ui/icon_{name}", IconGlyphs.Paint(glyph))));
        return result;
    }

    private static void CheckSize(int width, int height)
    {
        if (width < 16 || height < 16 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"A UI sprite of {width}x{height} pixels is outside 16 to 4096.");
    }
}
