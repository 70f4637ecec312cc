using Engine.Raylib.Hosting;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class DisplayCheckTests(DisplayFixture fixture)
{
    /// <summary>
    /// Each check is the display's only client, so each departure sets the server resetting and
    /// the next check may knock while it does: checks in quick succession must still all succeed.
    /// Unhelped, one or two in a hundred were turned away.
    /// </summary>
    [WindowFact]
    public void Display_checks_in_quick_succession_all_find_the_display()
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", fixture.display);
        try
        {
            var refused = 0;
            for (var i = 0; i < 200; i++)
            {
                if (!X11Display.IsAvailable())
                    refused++;
            }
            Assert.Equal(0, refused);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }
}
