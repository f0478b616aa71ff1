/*
 * Draws the sea as a large open box around the eye, whose floor is the water and whose walls stand
 * in for the sky. The constructor makes a fixed ripple texture and a first shore texture. Each
 * Draw uploads the shores again if they changed, hands the shader its colours, maps and time, and
 * refills the batch with the box at its new place. Shot.Use has to come before the setters, which
 * act on the active program.
 */
using Raylib_cs;
using Color = Saltmeadow.Engine.Color;

namespace Saltmeadow.Desktop;

/// <summary>Draws the water, and the sky above its horizon.</summary>
internal sealed unsafe class SeaPainter : IDisposable
{
    private const int RippleResolution = 128;
    private const int WavesPerRipple = 14;

    /// <summary>Seconds after which the water repeats itself; the shader's motions all divide it.</summary>
    private const double Period = 240.0;

    /// <summary>The water's extent, in depths of haze.</summary>
    private const float Extent = 4f;

    private readonly ShaderProgram _shader = new("sea");
    private readonly Engine.Mesh _basinMesh = Basin();
    private readonly MeshBatch _basin = new();
    private readonly ShoreMap _shores = new();
    private readonly uint _shoreTexture;
    private readonly uint _rippleTexture;

    public SeaPainter()
    {
        // The upload below acts on the bound texture, so it relies on NewTexture leaving the new
        // one bound.
        _rippleTexture = Gl.NewTexture(Gl.Repeat);
        fixed (byte* texels = Ripples())
            Gl.TexImage2D(
                Gl.Texture2D,
                0,
                Gl.Rgba8,
                RippleResolution,
                RippleResolution,
                0,
                Gl.Rg,
                Gl.UnsignedByte,
                texels
            );
        _shoreTexture = Gl.NewTexture(Gl.ClampToEdge);
        UploadShores();
    }

    public void Draw(Sea sea, Vector3 eye, in Shot shot, ShadowMap shadows)
    {
        // Uploading binds the shore texture to whichever slot is active, so it is done before the
        // slots are set up for drawing.
        if (_shores.Refresh())
            UploadShores();

        shot.Use(_shader, shadows);
        _shader.Set("deep", sea.Deep);
        _shader.Set("foamColor", sea.Foam);
        _shader.Set("shoreArea", new Vector4(_shores.Area.Min, 1f / _shores.Area.Width, 0f));
        _shader.Set("shoreScale", new Vector4(ShoreMap.Reach, ShoreMap.Reach + ShoreMap.Inland, 0f, 0f));
        // The share of the period that has passed, from 0 up to 1: at 300 seconds, 60 / 240 =
        // 0.25. The remainder is taken in double precision, so motion stays smooth however long
        // the game runs.
        _shader.Set("cycle", new Vector4((float)(Time.UnscaledNow % Period / Period)));
        _shader.SetTexture("shoreMap", 2, _shoreTexture);
        _shader.SetTexture("rippleMap", 3, _rippleTexture);

        // The box reaches 1 unit to each side, so at a haze depth of 50 its walls stand 200 away
        // and 200 high. It follows the eye sideways but stays at sea level.
        var place = Matrix4x4.CreateScale(shot.Light.HazeDepth * Extent);
        place.Translation = eye with { Y = sea.Level };
        _basin.Fill([new(_basinMesh, place, Look.Plain)]);

        // The water runs on past the camera's far plane.
        Gl.Enable(Gl.DepthClamp);
        _basin.Draw(new(shot.ViewProjection));
        Gl.Disable(Gl.DepthClamp);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(_shoreTexture);
        Rlgl.UnloadTexture(_rippleTexture);
        _basin.Dispose();
        _shader.Dispose();
    }

    /// <summary>A unit floor with four walls. The walls stand so deep in the haze that they serve as the sky.</summary>
    private static Engine.Mesh Basin()
    {
        Vector3[] floor = [new(-1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, -1f)];
        List<Vector3> corners = [floor[0], floor[1], floor[2], floor[0], floor[2], floor[3]];
        for (int side = 0; side < floor.Length; side++)
        {
            (Vector3 a, Vector3 b) = (floor[side], floor[(side + 1) % floor.Length]);
            // Corners run clockwise as seen from inside the box, and the floor's as seen from
            // above, so face culling keeps the sides that the eye sees. The remainder joins the
            // last corner to the first.
            corners.AddRange(a, a + Vector3.Up, b + Vector3.Up, a, b + Vector3.Up, b);
        }
        // The walls get the floor's upward normal too.
        return new([.. corners.Select(corner => new Vertex(corner, Vector3.Up, Color.White))]);
    }

    /// <summary>Two channels of smooth noise that tile, each a sum of waves that fit the tile.</summary>
    private static byte[] Ripples()
    {
        const int Channels = 2;
        const float GoldenAngle = 2.39996f;
        byte[] texels = new byte[RippleResolution * RippleResolution * Channels];
        for (int i = 0; i < texels.Length; i++)
        {
            (int texel, int channel) = Math.DivRem(i, Channels);
            Vector2 place = new Vector2(texel % RippleResolution, texel / RippleResolution) / RippleResolution;
            float height = 0f;
            for (int wave = 0; wave < WavesPerRipple; wave++)
            {
                // The second channel carries on at turn 14, which gives its waves other directions
                // and phases than the first's.
                int turn = wave + channel * WavesPerRipple;
                (float sin, float cos) = MathF.SinCos(turn * GoldenAngle);
                // Whole numbers of crests along both axes make the edges of the tile meet. Wave 0
                // of the first channel gives (2, 0), and wave 1 gives (-2, 2).
                var crests = Vector2.Round(new Vector2(cos, sin) * (2f + wave * 0.3f));
                height += MathF.Sin(MathF.Tau * Vector2.Dot(crests, place) + turn * turn);
            }
            // The average of the waves lies in -1..1, so adding 0.5 can leave 0..1 and the clamp
            // cuts off the peaks. A height of 0 becomes 127.
            texels[i] = (byte)(MathX.Clamp01(0.5f + height / WavesPerRipple) * byte.MaxValue);
        }
        return texels;
    }

    private void UploadShores()
    {
        const int Side = ShoreMap.Resolution;
        Rlgl.EnableTexture(_shoreTexture);
        // Two bytes are read for each texel, so ShoreMap.Texel must stay exactly that size.
        fixed (ShoreMap.Texel* texels = _shores.Texels)
            Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, Side, Side, 0, Gl.Rg, Gl.UnsignedByte, texels);
    }
}
