/*
 * Turns the frame's gathered scene into GL draws. Draw sorts meshes into static batches and
 * individually placed ones, renders the sun's shadow map, then draws each camera, often into a
 * smaller target that is stretched over the window at the end. Lit programs are compiled on demand
 * per quality level, variant and projector count, and SurfacePass asks for them and for their
 * per-camera uniforms through two callbacks. Those callbacks read fields such as drawLevel and
 * view, which must therefore be set before any surface is drawn. Raw GL state is changed
 * throughout and handed back to raylib by Restore.
 */
using Raylib_cs;
using Velomira.Desktop.Platform;
using Velomira.Desktop.Rendering;
using Velomira.Engine;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Rendering;
using EngineCamera = Velomira.Engine.Rendering.Camera;

namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// Draws the 3D scene of a frame: a shadow map for the sun, then every enabled camera by depth into its
/// viewport with its clear, sky and lit meshes. Call inside BeginDrawing, before the UI.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly Log log;
    /// <summary>Set to 1 to print the last frame's figures on one line when the window closes.</summary>
    public const string StatsVariable = "VELOMIRA_RENDER_STATS";
    private readonly GpuMeshCache meshes = new();
    private readonly FrameScene scene = new();
    private readonly StaticBatches statics = new(GpuMeshCache.UploadChunk, GpuMeshCache.FreeChunk);
    /// <summary>
    /// Meshes that are not batched as static, refilled by Place; casters is the subset that casts
    /// shadows.
    /// </summary>
    private readonly List<PlacedMesh> placed = [];
    private readonly List<PlacedMesh> casters = [];
    private static readonly List<StaticChunk> NoChunks = [];
    /// <summary>
    /// The array is shared with SurfacePass and refilled in place. Entries from projectorCount
    /// onwards are left over from earlier frames.
    /// </summary>
    private readonly ProjectorSetup[] projectors = new ProjectorSetup[ShaderSources.MaxProjectors];
    /// <summary>
    /// The plain fallback program. While it is null no 3D is drawn.
    /// </summary>
    private LitShader? lit;
    /// <summary>
    /// Four LitVariant flags combine into the values 0 to 15, so a new flag means doubling this.
    /// </summary>
    private const int Variants = 16;
    /// <summary>
    /// One more than the maximum, because a draw may take no projector at all.
    /// </summary>
    private const int ProjectorCounts = ShaderSources.MaxProjectors + 1;
    private readonly LitShader?[] levelPrograms = new LitShader?[RenderQuality.Levels * Variants * ProjectorCounts];
    /// <summary>
    /// Made once so that drawing allocates no delegates. The level is read when the delegate is
    /// called, not when it is created.
    /// </summary>
    private readonly Func<LitVariant, int, LitShader> programFor;
    private readonly Action<LitShader> prepareProgram;
    private int drawLevel;
    private int projectorCount;
    /// <summary>
    /// What SetFrameUniforms needs to know about the camera being drawn; set by DrawCamera before
    /// its surfaces are.
    /// </summary>
    private (EngineCamera Camera, Matrix4x4 ViewProjection, SceneEnvironment Env, Matrix4x4? Shadow, float DrawDistance) view;
    /// <summary>
    /// Whether lookups use GL's depth comparison. The shadow texture's mode and the programs'
    /// HW_SHADOW switch must agree, so both follow this flag.
    /// </summary>
    private bool hardwareShadows;
    private SkyPass? sky;
    private ShadowPass? shadowPass;
    private SurfacePass? surfaces;
    private ShadowMap? shadowMap;
    private ImageEffectsPass? effects;
    private bool loaded;
    private RenderTexture2D? lowResTarget;
    private int targetWidth;
    private int targetHeight;
    /// <summary>
    /// Target pixels per window pixel, 1 when drawing straight to the window.
    /// </summary>
    private float targetScale = 1f;

    public SceneRenderer(TextureCache textures, Log log)
    {
        (this.textures, this.log) = (textures, log);
        programFor = (variant, projectorCount) => Program(drawLevel, variant, projectorCount);
        prepareProgram = SetFrameUniforms;
    }

    public RenderStats Stats { get; private set; }

    /// <summary>Per-pass timings of the last frame, when enabled (benchmarks).</summary>
    public PassTimer Passes { get; } = new();

    public void Draw(Runtime runtime)
    {
        if (!Load()) return;
        scene.Gather(runtime);
        // The upload counter is not reset here, so the frame's share is the difference between two
        // readings.
        var uploadsBefore = meshes.Uploads;
        surfaces!.DrawCalls = 0;
        surfaces.Triangles = 0;
        var shadowDraws = 0;
        if (scene.Cameras.Count > 0)
        {
            // Sends out queued 2D draws before raw GL calls change the state they depend on.
            Rlgl.DrawRenderBatchActive();
            Place();
            projectorCount = 0;
            // Clamped because it becomes part of the index into levelPrograms.
            drawLevel = Math.Clamp(runtime.App.QualityLevel, 0, RenderQuality.Levels - 1);
            // The scene must list no more than MaxProjectors projectors, or this runs past the
            // array.
            foreach (var p in scene.Projectors) projectors[projectorCount++] = ProjectorSetup.From(p);
            // One map serves all cameras, so it is rendered before any of them.
            var shadow = RenderShadows(runtime, ref shadowDraws);
            Passes.Mark(RenderPass.Shadow);
            // Reads the quality level again, since RenderShadows may just have lowered it to 0.
            var lowRes = BeginTarget(runtime.App.QualityLevel);
            foreach (var camera in scene.Cameras)
                DrawCamera(runtime, camera, shadow, projectors.AsSpan(0, projectorCount));
            if (lowRes is { } target) EndTarget(target);
            Restore();
            Passes.Mark(RenderPass.Post);
        }
        Stats = new RenderStats(scene.Cameras.Count, surfaces.DrawCalls, surfaces.Triangles, shadowDraws, meshes.Uploads - uploadsBefore, meshes.Count,
            statics.Chunks.Count, statics.Rebuilds);
        statics.Rebuilds = 0;
        // Runs even in a frame without cameras, so meshes that are not drawn keep ageing towards
        // eviction.
        meshes.EndFrame();
    }

    /// <summary>Starts drawing into a smaller target when the quality level draws the 3D view below full resolution; otherwise straight to the window.</summary>
    private RenderTexture2D? BeginTarget(int quality)
    {
        var fbWidth = Raylib.GetRenderWidth();
        var fbHeight = Raylib.GetRenderHeight();
        var scale = RenderQuality.RenderScale(quality);
        if (scale >= 1f)
        {
            (targetWidth, targetHeight, targetScale) = (fbWidth, fbHeight, 1f);
            return null;
        }
        // A 1920×1080 window at level 0 (scale 0.5) gives 960×540.
        var w = Math.Max(1, (int)(fbWidth * scale));
        var h = Math.Max(1, (int)(fbHeight * scale));
        // The target is kept between frames and remade when the window or the scale changes its
        // size.
        if (lowResTarget is not { } existing || existing.Texture.Width != w || existing.Texture.Height != h)
        {
            if (lowResTarget is { } old) Raylib.UnloadRenderTexture(old);
            var created = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(created.Texture, TextureFilter.Bilinear);
            lowResTarget = created;
        }
        (targetWidth, targetHeight, targetScale) = (w, h, w / (float)fbWidth);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(lowResTarget.Value);
        return lowResTarget;
    }

    /// <summary>Scales the smaller picture up over the whole window.</summary>
    private void EndTarget(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        // The last camera's scissor rectangle would otherwise clip the stretched picture.
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        // raylib's 2D drawing works in screen units, while the viewport above is in framebuffer
        // pixels; the two differ on high-density displays.
        var screen = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(target.Texture, source, screen, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        (targetWidth, targetHeight, targetScale) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 1f);
    }

    private bool Load()
    {
        // Tried once: after a failed compile, later frames return here at once instead of
        // compiling again.
        if (loaded) return lit is not null;
        loaded = true;
        // Built without HW_SHADOW, so the fallback does not depend on GL's depth comparison.
        lit = LitShader.Load(["PROJECTORS 4"]);
        hardwareShadows = GlNative.Available;
        // The sky, shadow and effects passes are optional: each may be null, and its step is then
        // skipped.
        sky = SkyPass.Load();
        shadowPass = ShadowPass.Load();
        effects = ImageEffectsPass.Load();
        if (lit is null) log.Info("3D renderer off: the lit shader did not compile");
        else surfaces = new SurfacePass(lit, textures, programFor, prepareProgram, projectors);
        return lit is not null;
    }

    /// <summary>
    /// The lit program for a quality level, variant and number of projectors a draw takes; the plain full one
    /// (shadows compared in the shader) when that one does not compile.
    /// </summary>
    private LitShader Program(int level, LitVariant variant, int projectorSlots)
    {
        // Gives each combination its own place: level 1, variant 3 and 2 projectors land at (1 ×
        // 16 + 3) × ProjectorCounts + 2.
        var slot = (level * Variants + (int)variant) * ProjectorCounts + projectorSlots;
        if (levelPrograms[slot] is { } ready) return ready;
        var program = LitShader.Load(RenderQuality.ShaderDefines(level, hardwareShadows, variant, projectorSlots));
        if (program is null)
        {
            log.Info($"quality {level} ({variant}): its lit program did not compile; drawing with the plain one");
            if (hardwareShadows)
            {
                // Hardware comparison is given up for good. The map goes because its texture was
                // set up for that comparison, and the cached programs go because they were built
                // for it. Draws left in this frame have no shadow map, and the next frame creates
                // one without the comparison.
                hardwareShadows = false;
                shadowMap?.Dispose();
                shadowMap = null;
                for (var i = 0; i < levelPrograms.Length; i++) levelPrograms[i] = null;
            }
            return lit!;
        }
        return levelPrograms[slot] = program;
    }

    /// <summary>
    /// Sorts renderers for the frame, and must run before the shadows and cameras, which read its
    /// lists. Static ones are offered to the batches between their BeginFrame and EndFrame; the
    /// rest get a world matrix and bounding sphere now.
    /// </summary>
    private void Place()
    {
        placed.Clear();
        casters.Clear();
        statics.BeginFrame();
        foreach (var r in scene.Renderers)
        {
            var mesh = r.Mesh!;
            // A mesh without vertices or sub-meshes has nothing to draw or bound.
            if (mesh.Vertices.Length == 0 || mesh.SubMeshCount == 0) continue;
            if (StaticBatches.Accepts(r))
            {
                statics.Offer(r);
                continue;
            }
            var p = PlacedMesh.Of(r, mesh);
            placed.Add(p);
            if (r.CastShadows) casters.Add(p);
        }
        statics.EndFrame();
    }

    /// <summary>The light's view × projection when shadows are drawn this frame.</summary>
    private Matrix4x4? RenderShadows(Runtime runtime, ref int draws)
    {
        var size = RenderQuality.ShadowSize(runtime.App.QualityLevel);
        // Frees the map when shadows are off, so its memory is not held at quality levels that
        // never sample it.
        if (size == 0 || shadowPass is null || !scene.SunCastsShadows)
        {
            shadowMap?.Dispose();
            shadowMap = null;
            return null;
        }
        // Also true when there is no map yet, since null differs from any size.
        if (shadowMap?.Size != size)
        {
            shadowMap?.Dispose();
            shadowMap = ShadowMap.Create(size);
            if (shadowMap is null)
            {
                log.Info($"shadows off: no {size}² depth target");
                // Level 0 has a shadow size of 0, so the failed creation is not repeated each
                // frame.
                runtime.App.QualityLevel = 0;
                return null;
            }
            if (hardwareShadows) GlNative.UseDepthCompare(shadowMap.DepthTexture);
        }
        // Without a main camera the shadows centre on the last one in the list, which exists
        // because Draw comes here only when there are cameras.
        var focusCamera = EngineCamera.Main(runtime) ?? scene.Cameras[^1];
        var lightViewProjection = ShadowProjection.Build(scene.SunDirection, ShadowPass.Focus(focusCamera), ShadowPass.Radius, size);
        // Static chunks cast only at the level that allows it; otherwise an empty list stands in
        // and only moving casters are drawn.
        draws = shadowPass.Render(shadowMap, lightViewProjection, casters, meshes,
            RenderQuality.StaticShadows(runtime.App.QualityLevel) ? statics.Chunks : new ListView<StaticChunk>(NoChunks), focusCamera.Transform.Position);
        return lightViewProjection;
    }

    private void DrawCamera(Runtime runtime, EngineCamera camera, Matrix4x4? shadow, ReadOnlySpan<ProjectorSetup> projectorSetups)
    {
        var screen = runtime.ScreenSize;
        var fbWidth = targetWidth;
        var fbHeight = targetHeight;
        var vp = camera.PixelViewport(screen);
        // Converts screen units to target pixels, covering both display density and the reduced
        // render scale.
        var sx = fbWidth / MathF.Max(1f, screen.X);
        var sy = fbHeight / MathF.Max(1f, screen.Y);
        var glX = (int)MathF.Round(vp.X * sx);
        var glW = (int)MathF.Round(vp.Width * sx);
        var glH = (int)MathF.Round(vp.Height * sy);
        // GL counts rows from the bottom: in a target 1080 high, a viewport over the top 540 rows
        // starts at 1080 - 0 - 540 = 540.
        var glY = fbHeight - (int)MathF.Round(vp.Y * sy) - glH;
        if (glW <= 0 || glH <= 0) return;
        var viewProjection = GlMath.CameraViewProjection(camera, vp.Width / MathF.Max(1f, vp.Height));
        var env = runtime.Scenes.Active.Environment;
        // Comes before the clear, because with effects on it is the effects target that must be
        // cleared and drawn into.
        var post = effects?.Begin(runtime, camera, fbWidth, fbHeight) == true;

        Rlgl.Viewport(0, 0, fbWidth, fbHeight);
        // A GL clear ignores the viewport but obeys the scissor, so this confines it to the
        // camera's rectangle. The depth mask must be on as well, or the depth buffer would not be
        // cleared.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(glX, glY, glW, glH);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Clear(camera);

        var drawDistance = MathF.Min(camera.FarClip, RenderQuality.DrawDistance(runtime.App.QualityLevel) * runtime.App.DrawDistanceScale);
        Frustum? shadowVolume = shadow is { } lightViewProjection && shadowMap is not null ? Frustum.FromViewProjection(lightViewProjection) : null;
        surfaces!.Collect(placed, camera, Frustum.FromViewProjection(viewProjection), meshes, projectorSetups, statics.Chunks, drawDistance, shadowVolume, drawLevel);
        Rlgl.Viewport(glX, glY, glW, glH);
        Rlgl.EnableDepthTest();
        // Must be filled before drawing starts, as SetFrameUniforms reads it when a program is
        // first used for this camera.
        view = (camera, viewProjection, env, shadow, drawDistance);
        surfaces.BeginCamera();
        surfaces.DrawOpaque();
        Rlgl.DisableShader();
        Passes.Mark(RenderPass.Opaque);

        // The sky goes in after the opaque meshes, only where they left the far depth: no pixel is shaded twice.
        if (camera.Clear == CameraClear.Sky && sky is not null)
        {
            Rlgl.Viewport(0, 0, fbWidth, fbHeight);
            sky.Draw(new Rectangle(vp.X * targetScale, vp.Y * targetScale, vp.Width * targetScale, vp.Height * targetScale), new Vector4(glX, glY, glW, glH),
                viewProjection, env, scene.SunDirection, scene.SunColor);
            Rlgl.Viewport(glX, glY, glW, glH);
        }
        Passes.Mark(RenderPass.Sky);

        // Blended surfaces wait until the sky is in, because they mix with the colour already
        // behind them.
        if (surfaces.HasBlended)
        {
            Rlgl.EnableDepthTest();
            surfaces.DrawBlended();
            Rlgl.DisableShader();
        }
        Passes.Mark(RenderPass.Transparent);
        // The composite has to land where the camera would have drawn: the smaller target when
        // there is one, otherwise the window.
        if (post)
            effects!.End(new Rectangle(vp.X * targetScale, vp.Y * targetScale, vp.Width * targetScale, vp.Height * targetScale), new Vector4(glX, glY, glW, glH),
                viewProjection, camera, scene.SunDirection, scene.SunColor, targetScale < 1f ? lowResTarget : null);
    }

    private static void Clear(EngineCamera camera)
    {
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                // The clear colour does not matter here, as the sky later covers every pixel left
                // at the far depth.
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClear.SolidColor:
                var c = camera.BackgroundColor.ToRaylib();
                Rlgl.ClearColor(c.R, c.G, c.B, 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClear.DepthOnly:
                // The call clears colour and depth together, so colour writes are masked off to
                // keep the picture of earlier cameras.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>Sets the camera's uniforms on a lit program the first time a camera's draws use it (the program is enabled).</summary>
    private void SetFrameUniforms(LitShader s)
    {
        var (camera, viewProjection, env, shadow, drawDistance) = view;
        Uniforms.Set(s.ViewProj, viewProjection);
        Uniforms.Set(s.CamPos, camera.Transform.Position);
        Uniforms.Set(s.LightDir, scene.SunDirection);
        Uniforms.Set(s.LightColor, scene.SunColor);
        var ambient = Uniforms.Rgb(env.AmbientColor);
        Uniforms.Set(s.AmbientSky, ambient);
        // Light from below is darker and warmer: a grey ambient of 0.5 becomes 0.25, 0.23, 0.21.
        Uniforms.Set(s.AmbientGround, ambient * new Vector3(0.5f, 0.46f, 0.42f));
        Uniforms.Set(s.SkyTop, Uniforms.Rgb(env.SkyTop));
        Uniforms.Set(s.SkyHorizon, Uniforms.Rgb(env.SkyHorizon));
        // Fog closes before the draw distance so scenery fades out rather than popping.
        var fogEnd = MathF.Min(env.FogEnd, drawDistance * 0.95f);
        // Fog starts no later than halfway to its end. With a draw distance of 450, FogEnd 1000
        // and FogStart 300, it runs from 213.75 to 427.5. The third value switches it on or off.
        Uniforms.Set(s.Fog, new Vector3(MathF.Min(env.FogStart, fogEnd * 0.5f), fogEnd, env.Fog ? 1f : 0f));
        Uniforms.Set(s.FogColor, Uniforms.Rgb(env.FogColor));

        // Both are checked because Program can drop the map in mid-frame, after the matrix was
        // made.
        Uniforms.Set(s.ShadowOn, shadow is null || shadowMap is null ? 0 : 1);
        if (shadow is { } lightViewProjection && shadowMap is not null)
        {
            Uniforms.Set(s.ShadowMat, lightViewProjection);
            // Width of one shadow texel in world units.
            var texel = ShadowPass.Radius * 2f / shadowMap.Size;
            var depthSpan = ShadowPass.Radius + ShadowProjection.CasterReach;
            // Dividing by the span turns a distance of 0.02 world units into a fraction of the
            // map's depth range.
            Uniforms.Set(s.ShadowParams, new Vector4(shadowMap.Size, texel, 0.02f / depthSpan, 0f));
            Uniforms.BindTexture(LitShader.ShadowSlot, shadowMap.DepthTexture);
        }

        Uniforms.Set(s.PointCount, scene.PointLights.Count);
        for (var i = 0; i < scene.PointLights.Count; i++)
        {
            var l = scene.PointLights[i];
            // Cosine of half the spot angle: 60 degrees gives cos 30, about 0.866. Other lights
            // get -2, which is below any cosine.
            var cone = l.Type == LightType.Spot ? MathF.Cos(l.SpotAngle * 0.5f * MathF.PI / 180f) : -2f;
            Uniforms.Set(s.PointPos[i], new Vector4(l.Transform.Position, MathF.Max(0.01f, l.Range)));
            Uniforms.Set(s.PointColor[i], new Vector4(Uniforms.Rgb(l.Color) * l.Intensity, cone));
            Uniforms.Set(s.PointDir[i], Vector3.Normalize(l.Transform.Forward));
        }

        // Makes slot 0 current again, so that later texture binds do not replace the shadow map in
        // its slot.
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Leaves GL as raylib's 2D drawing expects it.</summary>
    private static void Restore()
    {
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // Empties the shadow and projector slots, which raylib's 2D drawing does not manage; slot
        // 0 comes last so that it stays the active one.
        for (var slot = 1; slot < LitShader.ProjectorSlot + ShaderSources.MaxProjectors * 2; slot++)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable(StatsVariable) == "1") Console.Out.WriteLine($"render-stats {Stats}");
        meshes.Dispose();
        statics.Dispose();
        shadowMap?.Dispose();
        // Program returns the fallback without storing it in levelPrograms, so it is not disposed
        // twice.
        lit?.Dispose();
        foreach (var program in levelPrograms) program?.Dispose();
        sky?.Dispose();
        shadowPass?.Dispose();
        effects?.Dispose();
        if (lowResTarget is { } target) Raylib.UnloadRenderTexture(target);
    }
}
