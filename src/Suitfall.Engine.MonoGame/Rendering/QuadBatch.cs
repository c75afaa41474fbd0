using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Collects textured quads given by their four corners and draws them in order, one draw call per
/// run of quads on the same texture. Text glyphs come through the same door, so sprites and text
/// keep their order and share batches. Positions are game-view pixels, origin top-left; colours are
/// premultiplied.
/// </summary>
public sealed class QuadBatch : IDisposable
{
    private const int MaximumQuads = 4096;

    private readonly GraphicsDevice _Device;
    private readonly SpriteEffect _Effect;
    private readonly VertexPositionColorTexture[] _Vertices = new VertexPositionColorTexture[MaximumQuads * 4];
    private readonly short[] _Indices = new short[MaximumQuads * 6];
    private readonly RasterizerState _Open = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly RasterizerState _Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private bool _Clipping;
    private Texture2D? _Texture;
    private int _Quads;

    public QuadBatch(GraphicsDevice device)
    {
        _Device = device;
        _Effect = new SpriteEffect(device) { TransformMatrix = Matrix.Identity };

        for (int q = 0, v = 0; q < MaximumQuads; q++, v += 4)
        {
            int i = q * 6;
            _Indices[i] = (short)v;
            _Indices[i + 1] = (short)(v + 1);
            _Indices[i + 2] = (short)(v + 2);
            _Indices[i + 3] = (short)(v + 1);
            _Indices[i + 4] = (short)(v + 3);
            _Indices[i + 5] = (short)(v + 2);
        }
    }

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Starts a frame. The device's viewport must already be set: the sprite effect maps its pixels
    /// (origin top-left) to the screen, as SpriteBatch does.
    /// </summary>
    public void Begin()
    {
        DrawCalls = 0;
        _Quads = 0;
        _Texture = null;
        _Device.BlendState = BlendState.AlphaBlend;
        _Device.DepthStencilState = DepthStencilState.None;
        _Device.RasterizerState = _Open;
        _Clipping = false;
    }

    /// <summary>
    /// Clips what follows to a rectangle (render-target pixels), or stops clipping with null; what
    /// was queued is drawn first. Without a clip no scissor test runs at all: the viewport already
    /// keeps everything inside the game view, and a software rasteriser pays for the test per triangle.
    /// </summary>
    public void SetScissor(Rectangle? scissor)
    {
        if (scissor is not { } rect)
        {
            if (_Clipping)
            {
                Flush();
                _Device.RasterizerState = _Open;
                _Clipping = false;
            }

            return;
        }

        if (_Clipping && _Device.ScissorRectangle == rect)
        {
            return;
        }

        Flush();
        _Device.ScissorRectangle = rect;
        if (!_Clipping)
        {
            _Device.RasterizerState = _Clipped;
            _Clipping = true;
        }
    }

    public void Add(Texture2D texture, in Vector2 topLeft, in Vector2 topRight, in Vector2 bottomLeft, in Vector2 bottomRight,
        float u0, float v0, float u1, float v1, XnaColor color)
    {
        int v = Reserve(texture);
        _Vertices[v] = new VertexPositionColorTexture(new Vector3(topLeft, 0f), color, new Vector2(u0, v0));
        _Vertices[v + 1] = new VertexPositionColorTexture(new Vector3(topRight, 0f), color, new Vector2(u1, v0));
        _Vertices[v + 2] = new VertexPositionColorTexture(new Vector3(bottomLeft, 0f), color, new Vector2(u0, v1));
        _Vertices[v + 3] = new VertexPositionColorTexture(new Vector3(bottomRight, 0f), color, new Vector2(u1, v1));
    }

    /// <summary>Draws what is queued.</summary>
    public void Flush()
    {
        if (_Quads == 0 || _Texture == null)
        {
            _Quads = 0;
            return;
        }

        _Effect.CurrentTechnique.Passes[0].Apply();
        _Device.Textures[0] = _Texture;
        _Device.SamplerStates[0] = SamplerState.LinearClamp;
        _Device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _Vertices, 0, _Quads * 4, _Indices, 0, _Quads * 2);
        DrawCalls++;
        _Quads = 0;
    }

    public void Dispose()
    {
        _Effect.Dispose();
        _Open.Dispose();
        _Clipped.Dispose();
    }

    private int Reserve(Texture2D texture)
    {
        if (!ReferenceEquals(texture, _Texture) || _Quads == MaximumQuads)
        {
            Flush();
            _Texture = texture;
        }

        return _Quads++ * 4;
    }
}
