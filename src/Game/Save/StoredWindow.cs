namespace Game.Save;

/// <summary>The window's size and place when it does not fill the screen (no place: the system's choice), and whether it fills it.</summary>
public readonly record struct StoredWindow(int width, int height, int? x, int? y, bool fullScreen);
