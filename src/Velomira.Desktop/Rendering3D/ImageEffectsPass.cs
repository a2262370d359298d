/*
 * Renders a camera into an off-screen picture and lays glow and sun rays over it with four shaders
 * that are compiled together. Begin decides which effects apply, binds the full-size target and
 * leaves its choices in fields. The caller then draws the camera and calls End, which relies on
 * those fields, so End belongs only after a Begin that returned true. End works through the small
 * targets and finishes with one composite draw. Targets outlive the frame and are remade when
 * their size changes.
 */
using Raylib_cs;
using Runtime = Velomira.Engine.Runtime;
using Bloom = Velomira.Engine.Rendering.Bloom;
using EngineCamera = Velomira.Engine.Rendering.Camera;
using SunShafts = Velomira.Engine.Rendering.SunShafts;

namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// Bloom and sun shafts for cameras that carry them: the camera is drawn into a full-size target, a bright
/// pass and blur (bloom) and a radial march towards the sun (shafts) run on small buffers, and the sum is
/// drawn over the camera's viewport. Quality 0 turns the effects off; 1 uses 1/8-size buffers, 2 uses 1/4.
/// </summary>
internal sealed class ImageEffectsPass : IDisposable
{
    private readonly Shader bright, blur, shafts, composite;
    private readonly int brightTexel, brightThreshold, blurStep;
    private readonly int shaftsRegion, shaftsSun, shaftsAspect, shaftsSamples;
    private readonly int compBloom, compShafts, compRegion, compBloomAmount, compShaftAmount, compSunColor;
    /// <summary>
    /// An Id of 0 marks a target that has not been created, which Release relies on. The scene
    /// target follows the framebuffer size, while the three small ones follow the viewport, so
    /// cameras with different viewport sizes make End recreate them in turn.
    /// </summary>
    private RenderTexture2D scene, glowA, glowB, rays;
    private (int W, int H) sceneSize, smallSize;
    /// <summary>
    /// Chosen by Begin for the current camera and read by End; null means the effect is off.
    /// </summary>
    private Bloom? bloom;
    private SunShafts? sunShafts;
    private int quality;

    private ImageEffectsPass(Shader bright, Shader blur, Shader shafts, Shader composite)
    {
        (this.bright, this.blur, this.shafts, this.composite) = (bright, blur, shafts, composite);
        brightTexel = Raylib.GetShaderLocation(bright, "u_texel");
        brightThreshold = Raylib.GetShaderLocation(bright, "u_threshold");
        blurStep = Raylib.GetShaderLocation(blur, "u_step");
        shaftsRegion = Raylib.GetShaderLocation(shafts, "u_region");
        shaftsSun = Raylib.GetShaderLocation(shafts, "u_sun");
        shaftsAspect = Raylib.GetShaderLocation(shafts, "u_aspect");
        shaftsSamples = Raylib.GetShaderLocation(shafts, "u_samples");
        compBloom = Raylib.GetShaderLocation(composite, "u_bloom");
        compShafts = Raylib.GetShaderLocation(composite, "u_shafts");
        compRegion = Raylib.GetShaderLocation(composite, "u_region");
        compBloomAmount = Raylib.GetShaderLocation(composite, "u_bloomAmount");
        compShaftAmount = Raylib.GetShaderLocation(composite, "u_shaftAmount");
        compSunColor = Raylib.GetShaderLocation(composite, "u_sunColor");
    }

    /// <summary>The pass, or null when a shader does not compile (the scene is then drawn without effects).</summary>
    public static ImageEffectsPass? Load()
    {
        var shaders = new[] { EffectShaders.BrightPass, EffectShaders.Blur, EffectShaders.Shafts, EffectShaders.Composite }
            .Select(source => ShaderProgram.Compile(null, source)).ToArray();
        // The pattern matches only when all four programs compiled. Otherwise those that did
        // compile are unloaded below, so a partial failure leaves nothing on the GPU.
        if (shaders is [{ } bright, { } blur, { } shafts, { } composite])
            return new ImageEffectsPass(bright, blur, shafts, composite);
        foreach (var s in shaders)
            if (s is { } compiled) Raylib.UnloadShader(compiled);
        return null;
    }

    /// <summary>When the camera has an enabled effect at this quality, binds the full-size target and returns true.</summary>
    public bool Begin(Runtime runtime, EngineCamera camera, int fbWidth, int fbHeight)
    {
        quality = runtime.App.QualityLevel;
        // A disabled component or one with zero intensity counts as absent, so later code needs
        // only a null test.
        bloom = camera.GetComponent<Bloom>() is { Enabled: true, Intensity: > 0f } b ? b : null;
        sunShafts = camera.GetComponent<SunShafts>() is { Enabled: true, Intensity: > 0f } s ? s : null;
        // Returns before touching GL, so the caller goes on drawing into whatever target it had
        // bound.
        if (quality <= 0 || runtime.App.EffectsScale <= 0f || (bloom is null && sunShafts is null)) return false;
        if (sceneSize != (fbWidth, fbHeight))
        {
            Release(ref scene);
            scene = Target(fbWidth, fbHeight);
            sceneSize = (fbWidth, fbHeight);
        }
        // Draws still queued in raylib's batch belong to the previous target and must go out
        // before the switch. The raw bind leaves the viewport alone, so the caller sets it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(scene.Id);
        return true;
    }

    /// <summary>
    /// Ends the camera's drawing into the target and puts the picture with its effects in the viewport: of the
    /// window, or of <paramref name="into"/> (the smaller 3D target, <paramref name="screenRect"/> in its pixels).
    /// </summary>
    public void End(Rectangle screenRect, Vector4 glRect, in Matrix4x4 viewProjection, EngineCamera camera, Vector3 sunDirection, Vector3 sunColor,
        RenderTexture2D? into = null)
    {
        Rlgl.DrawRenderBatchActive();
        // This binds the window, not the target that was in use before Begin, which is why a
        // smaller 3D target is bound again before the composite.
        Rlgl.DisableFramebuffer();
        // The camera's scissor rectangle is in full-size pixels and would cut into the small
        // targets; depth testing and culling have no use for flat quads.
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        var (glX, glY, glW, glH) = (glRect.X, glRect.Y, glRect.Z, glRect.W);
        var divisor = quality >= 2 ? 4 : 8;
        // A 1280×720 viewport gives 160×90 at quality 1 and 320×180 at quality 2. The floor of 1
        // keeps a tiny viewport from asking for an empty target.
        var small = (Math.Max(1, (int)glW / divisor), Math.Max(1, (int)glH / divisor));
        if (smallSize != small)
        {
            Release(ref glowA);
            Release(ref glowB);
            Release(ref rays);
            glowA = Target(small.Item1, small.Item2);
            glowB = Target(small.Item1, small.Item2);
            rays = Target(small.Item1, small.Item2);
            smallSize = small;
        }
        // Render textures store their bottom row first, so the negative height turns the picture
        // upright. The Y here counts from the bottom, as GL does.
        var source = new Rectangle(glX, glY, glW, -glH);
        // The viewport as fractions of the scene texture: the right half of a 1600-pixel-wide
        // target has X 0.5 and width 0.5.
        var region = new Vector4(glX / sceneSize.W, glY / sceneSize.H, glW / sceneSize.W, glH / sceneSize.H);

        if (bloom is not null)
        {
            Rlgl.EnableShader(bright.Id);
            // The offset comes to one scene pixel at quality 2 (4 × 0.25) and two at quality 1 (8
            // × 0.25).
            Uniforms.Set(brightTexel, new Vector2(divisor * 0.25f / sceneSize.W, divisor * 0.25f / sceneSize.H));
            Uniforms.Set(brightThreshold, Math.Clamp(bloom.Threshold, 0f, 4f));
            Pass(bright, scene.Texture, source, glowA);
            var spread = quality >= 2 ? 2 : 1;
            // Each round blurs across into glowB and back down into glowA, so the result ends in
            // glowA, which the composite reads. Quality 2 adds a second round with steps two
            // texels wide.
            for (var i = 1; i <= spread; i++)
            {
                Blur(glowA, glowB, new Vector2(i / (float)smallSize.W, 0f));
                Blur(glowB, glowA, new Vector2(0f, i / (float)smallSize.H));
            }
        }

        var sunUv = SunOnScreen(viewProjection, camera, sunDirection);
        // With the sun behind the camera the shafts are skipped, but bloom still runs.
        var shaftsOn = sunShafts is not null && sunUv is not null;
        if (shaftsOn)
        {
            Rlgl.EnableShader(shafts.Id);
            Uniforms.Set(shaftsRegion, region);
            Uniforms.Set(shaftsSun, sunUv!.Value);
            Uniforms.Set(shaftsAspect, glW / MathF.Max(1f, glH));
            Uniforms.Set(shaftsSamples, quality >= 2 ? 24 : 12);
            Pass(shafts, scene.Texture, source, rays);
        }

        // The target stays bound on return, so later cameras draw into it too, and the caller ends
        // texture mode.
        if (into is { } target) Raylib.BeginTextureMode(target);
        Rlgl.EnableShader(composite.Id);
        Uniforms.Set(compRegion, region);
        // An effect that is off gets an amount of 0, because its texture is bound regardless and
        // may still hold an earlier camera's picture.
        Uniforms.Set(compBloomAmount, bloom?.Intensity ?? 0f);
        Uniforms.Set(compShaftAmount, shaftsOn ? sunShafts!.Intensity : 0f);
        Uniforms.Set(compSunColor, sunColor);
        Raylib.BeginShaderMode(composite);
        // Extra textures must be set after BeginShaderMode, since raylib forgets them whenever its
        // batch is flushed, and changing shader flushes it.
        Raylib.SetShaderValueTexture(composite, compBloom, glowA.Texture);
        Raylib.SetShaderValueTexture(composite, compShafts, rays.Texture);
        Raylib.DrawTexturePro(scene.Texture, source, screenRect, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>Where the sun is in the viewport (0..1, y up), or null when it is behind the camera.</summary>
    private Vector2? SunOnScreen(in Matrix4x4 viewProjection, EngineCamera camera, Vector3 sunDirection)
    {
        // Without a sun object the sun is taken to be 1000 units from the camera, against the
        // direction its light travels.
        var sun = sunShafts?.Sun?.Position ?? camera.Transform.Position - sunDirection * 1000f;
        var clip = Vector4.Transform(new Vector4(sun, 1f), viewProjection);
        // Also keeps the division below away from zero.
        if (clip.W <= 1e-4f) return null;
        // Maps -1..1 to 0..1, so -1 becomes 0 and 0 becomes 0.5. A sun in front but off screen
        // falls outside that range: 1.5 becomes 1.25.
        return new Vector2(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f);
    }

    /// <summary>
    /// The two targets must differ, as a texture cannot be sampled while it is being drawn into.
    /// </summary>
    private void Blur(RenderTexture2D from, RenderTexture2D to, Vector2 step)
    {
        Rlgl.EnableShader(blur.Id);
        Uniforms.Set(blurStep, step);
        Pass(blur, from.Texture, new Rectangle(0, 0, smallSize.W, -smallSize.H), to);
    }

    /// <summary>
    /// Fills the whole of a small target, so it suits only targets of smallSize. It ends with the
    /// window bound.
    /// </summary>
    private void Pass(Shader shader, Texture2D from, Rectangle source, RenderTexture2D to)
    {
        Raylib.BeginTextureMode(to);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(from, source, new Rectangle(0, 0, smallSize.W, smallSize.H), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Bilinear filtering smooths the small buffers when they are stretched, and clamping stops
    /// samples past an edge from wrapping to the opposite side.
    /// </summary>
    private static RenderTexture2D Target(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    /// <summary>
    /// Takes the field by reference and resets it, so releasing twice or before creation does
    /// nothing.
    /// </summary>
    private static void Release(ref RenderTexture2D target)
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose()
    {
        Release(ref scene);
        Release(ref glowA);
        Release(ref glowB);
        Release(ref rays);
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(shafts);
        Raylib.UnloadShader(composite);
    }
}
