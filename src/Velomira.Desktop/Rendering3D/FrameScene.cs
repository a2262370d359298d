/*
 * Refills one set of lists per `Gather` call by walking the runtime's objects once and sorting
 * their live components by type. The lists are cleared and reused, so a reference to one shows the
 * newest gather, not a snapshot. The sun properties are worked out from `Sun` on each read, and
 * give the default sun until a directional light has been found.
 */
using Velomira.Engine;
using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Rendering3D;

/// <summary>What a frame draws: the enabled cameras, renderers, lights and projectors on active objects.</summary>
internal sealed class FrameScene
{
    /// <summary>The sun used when a scene has no directional light.</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
    public static readonly Vector3 DefaultSunColor = new(1f, 0.96f, 0.9f);

    public List<Camera> Cameras { get; } = [];
    public List<MeshRenderer> Renderers { get; } = [];
    public List<Light> PointLights { get; } = [];
    public List<Projector> Projectors { get; } = [];
    public Light? Sun { get; private set; }

    public Vector3 SunDirection => Sun is null ? DefaultSunDirection : Vector3.Normalize(Sun.Transform.Forward);
    /// <summary>
    /// Intensity scales the colour without a clamp, so channels can exceed 1; the default colour is
    /// used unscaled.
    /// </summary>
    public Vector3 SunColor => Sun is null ? DefaultSunColor : Uniforms.Rgb(Sun.Color) * Sun.Intensity;
    public bool SunCastsShadows => Sun is null || Sun.Shadows;

    public void Gather(Runtime runtime)
    {
        Cameras.Clear();
        Renderers.Clear();
        PointLights.Clear();
        Projectors.Clear();
        Sun = null;
        foreach (var o in runtime.Objects.All)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c.IsDestroyed) continue;
                switch (c)
                {
                    case MeshRenderer { Enabled: true, Mesh: not null } r:
                        Renderers.Add(r);
                        break;
                    case Camera { Enabled: true } cam:
                        Cameras.Add(cam);
                        break;
                    case Light { Enabled: true, Type: LightType.Directional } l:
                        // The first directional light wins; later ones still match here, which
                        // keeps them out of the point-light case below.
                        Sun ??= l;
                        break;
                    // Takes any other light type. Zero-intensity lights use up no slot, and once
                    // the cap is reached later ones are dropped by object order, not by brightness
                    // or distance.
                    case Light { Enabled: true } l when PointLights.Count < ShaderSources.MaxPointLights && l.Intensity > 0f:
                        PointLights.Add(l);
                        break;
                    case Projector { Enabled: true, Material: not null } p when Projectors.Count < ShaderSources.MaxProjectors:
                        Projectors.Add(p);
                        break;
                }
            }
        }
        // Insertion sort: stable (equal depths keep creation order) and no garbage for a handful of cameras.
        for (var i = 1; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            var j = i - 1;
            // The strict comparison keeps ties in order: depths 2, 0, 2 become 0, 2, 2 with the
            // first 2 still ahead.
            for (; j >= 0 && Cameras[j].Depth > c.Depth; j--) Cameras[j + 1] = Cameras[j];
            Cameras[j + 1] = c;
        }
    }
}
