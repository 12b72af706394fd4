using Ironveil.Engine.Rendering;
using Color = Ironveil.Engine.Color;

namespace Ironveil.App.Rendering;

/// <summary>
/// The lit shader's versions: with or without sun shadows, for plain meshes or figures, with or without
/// point and spot lights. Each carries only the work it needs (a software renderer pays for every value
/// passed to the pixels), so a draw no lamp reaches pays nothing for lamps. The frame's values go to
/// every version in use.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitShader?[] _versions = new LitShader?[8];
    private bool _sunShadows;

    /// <summary>This frame draws with sun shadows; the four versions for it are made the first time.</summary>
    public void Begin(bool sunShadows)
    {
        _sunShadows = sunShadows;
        for (int parts = 0; parts < 2; parts++)
            for (int lights = 0; lights < 2; lights++)
                For(parts == 1, lights == 1);
    }

    /// <summary>
    /// Makes every version now, so a step of automatic quality that turns sun shadows off (or back on)
    /// finds its shaders made; compiling them mid-play costs a software renderer a frame of a third of a second.
    /// </summary>
    public void MakeAll()
    {
        bool sunShadows = _sunShadows;
        for (int shadows = 0; shadows < 2; shadows++) Begin(shadows == 1);
        _sunShadows = sunShadows;
    }

    public LitShader For(bool parts, bool localLights)
    {
        int i = (_sunShadows ? 1 : 0) | (parts ? 2 : 0) | (localLights ? 4 : 0);
        return _versions[i] ??= new LitShader(_sunShadows, parts, localLights);
    }

    public void SetFrame(Vector3 lightDirection, Color light, Color ambient, bool fog, Color fogColor, float fogStart, float fogEnd)
    {
        foreach (LitShader? s in _versions) s?.SetFrame(lightDirection, light, ambient, fog, fogColor, fogStart, fogEnd);
    }

    public void SetShadows(Matrix4x4 lightViewProjection, int size, float normalOffset)
    {
        for (int i = 1; i < _versions.Length; i += 2) _versions[i]?.SetShadows(lightViewProjection, size, normalOffset);
    }

    public void Dispose()
    {
        foreach (LitShader? s in _versions) s?.Dispose();
    }
}
