using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A quad far smaller than a pixel, drawn through raylib's batch with one texture: it leaves no
/// mark, but the driver builds its code for drawing with that texture in the current state.
/// </summary>
internal static class Speck
{
    public static void Draw(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(0f, 0f);
        Corner(0f, 1e-4f);
        Corner(1e-4f, 1e-4f);
        Corner(1e-4f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(float x, float y)
    {
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex3f(x, y, 0f);
    }
}
