using Engine.Math;

namespace Game.Services;

/// <summary>
/// Puts the local stand-in's advertisements on screen. The headless presenter plays them with no
/// screen at all; an on-screen panel does the same above every canvas. Everything here runs on the
/// main thread.
/// </summary>
public interface IAdPresenter
{
    /// <summary>
    /// Shows a full-screen ad at once. The presenter shows <see cref="AdPresentation.remainingSeconds"/>
    /// as a countdown and calls <see cref="AdPresentation.Close"/> exactly once when the player closes
    /// it, or <see cref="AdPresentation.Fail"/> from inside this call if it cannot show it at all.
    /// </summary>
    void ShowFullScreen(AdPresentation presentation);

    /// <summary>Shows the banner strip (a loaded banner that the game asked to see).</summary>
    void ShowBanner(BannerPosition position, Color background);

    void HideBanner();
}
