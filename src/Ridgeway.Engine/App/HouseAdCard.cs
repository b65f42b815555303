namespace Ridgeway.Engine;

/// <summary>
/// One of the app's own full-screen advertisements, shown by <see cref="HouseAdNetwork"/>: a title, a
/// line below it, an optional picture and the card's colour. The app supplies them; nothing is fetched.
/// </summary>
public sealed record HouseAdCard(string Title, string Line, Color Background, Color Accent, Sprite? Picture = null);
