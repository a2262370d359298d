namespace Velomira.Game.Cameras;

/// <summary>
/// Switches the driving views: the main chase view, the interior view from the driver's seat and the orbit view.
/// Cameras, cockpit parts and effects are found by tag at each switch, so it works with whatever car is in the
/// scene. Also carries the one-line toggles of the driving scene's buttons.
/// </summary>
public sealed class CameraOffOn : Behaviour
{
    public SceneObject? cam0;
    public SceneObject? cam1;
    public SceneObject? cam2;
    public SceneObject? cam01;
    public SceneObject? cam11;
    public SceneObject? cam21;
    public SceneObject? camer360;
    public SceneObject? cam0Off;
    public SceneObject? cam1Off;
    public SceneObject? config;
    public SceneObject? config1;
    public SceneObject? driv;
    public SceneObject? driv1;
    public SceneObject? pilicehorn1;
    public SceneObject? pilicehorn2;

    private enum View { Main, Interior, Orbit }

    /// <summary>The interior view with the driver's hands, when the player presses on this object.</summary>
    public override void OnMouseDown() => Switch(View.Interior, cam0, cam1, cam2, hands: true);

    /// <summary>The interior view of the second indicator set; the hands stay hidden.</summary>
    public void OnMouseDown1() => Switch(View.Interior, cam01, cam11, cam21, hands: false);

    /// <summary>
    /// The two variants drive the same tagged cameras and differ only in which indicator objects
    /// they switch.
    /// </summary>
    public void ChangeCamera() => Switch(View.Orbit, cam0, cam1, cam2, hands: false);
    public void ChangeCamera1() => Switch(View.Orbit, cam01, cam11, cam21, hands: false);

    /// <summary>Back to the main driving camera (the name is the scenes' own).</summary>
    public void RotateCamera() => Switch(View.Main, cam0, cam1, cam2, hands: false);
    public void RotateCamera1() => Switch(View.Main, cam01, cam11, cam21, hands: false);

    /// <summary>
    /// Indicators are switched as whole objects, while tagged objects stay active and only have
    /// their components enabled or disabled. An indicator left null is skipped, and so is a tagged
    /// object without the expected component.
    /// </summary>
    private void Switch(View view, SceneObject? main, SceneObject? interior, SceneObject? orbit, bool hands)
    {
        main?.SetActive(view == View.Main);
        interior?.SetActive(view == View.Interior);
        orbit?.SetActive(view == View.Orbit);
        // Leaving the orbit view hides this at once; entering it shows the object only in the loop
        // below, so it is not switched on when the scene has no orbit camera.
        if (view != View.Orbit) camer360?.SetActive(false);

        var objects = Runtime.Objects;
        var inside = objects.FindAllWithTag(Tags.CameraIn);
        var free = objects.FindAllWithTag(Tags.CameraFree);
        var chase = objects.FindAllWithTag(BuiltInTags.MainCamera);
        var rotate = objects.FindAllWithTag(Tags.CameraRotate);
        var handParts = objects.FindAllWithTag(Tags.Hands);
        var wheel = objects.FindAllWithTag(Tags.Wheel);
        var dash = objects.FindAllWithTag(Tags.Dashboard);
        var mirrors = objects.FindAllWithTag(Tags.Mirrors);
        var exterior = objects.FindAllWithTag(Tags.Exterior);

        foreach (var o in inside) SetView(o, view == View.Interior, listener: true);
        // These cameras belong to the interior view too, but their listeners are left as they are,
        // because the CameraIn objects supply the sound for that view.
        foreach (var o in free) SetView(o, view == View.Interior, listener: false);
        foreach (var o in chase) SetView(o, view == View.Main, listener: true);
        foreach (var o in rotate)
        {
            var on = view == View.Orbit;
            SetView(o, on, listener: true);
            // The orbit scripts go on and off with their camera, so input and the idle turn do not
            // keep moving a view that is not shown.
            if (o.GetComponent<CameraMove>() is { } move) move.Enabled = on;
            if (o.GetComponent<DragCamera>() is { } drag) drag.Enabled = on;
            if (on) camer360?.SetActive(true);
        }
        // Hands need both the interior view and the caller's consent: OnMouseDown draws them,
        // OnMouseDown1 shows the same interior without them.
        foreach (var o in handParts)
            if (o.GetComponent<SkinnedMeshRenderer>() is { } r) r.Enabled = view == View.Interior && hands;
        foreach (var list in new[] { wheel, dash, mirrors })
            foreach (var o in list)
                if (o.GetComponent<MeshRenderer>() is { } r) r.Enabled = view == View.Interior;
        // The reverse of the cockpit parts above: the body is drawn in the main and orbit views
        // and hidden from the driver's seat.
        foreach (var o in exterior)
            if (o.GetComponent<MeshRenderer>() is { } r) r.Enabled = view != View.Interior;
    }

    private static void SetView(SceneObject o, bool on, bool listener)
    {
        if (o.GetComponent<Camera>() is { } cam) cam.Enabled = on;
        if (listener && o.GetComponent<AudioListener>() is { } l) l.Enabled = on;
    }

    public void shadovv() => SetProjectors(true);
    public void shadovv1() => SetProjectors(false);

    /// <summary>
    /// Only the Projector component is switched, so anything else on the tagged objects carries on.
    /// </summary>
    private void SetProjectors(bool on)
    {
        foreach (var o in Runtime.Objects.FindAllWithTag(Tags.Projector))
            if (o.GetComponent<Projector>() is { } p) p.Enabled = on;
    }

    public void tupalangOf()
    {
        foreach (var o in Runtime.Objects.FindAllWithTag(Tags.Particles))
            o.GetComponent<ParticleEmitter>()?.Stop();
    }

    public void shimaIz()
    {
        foreach (var o in Runtime.Objects.FindAllWithTag(Tags.ShinaIz)) o.SetActive(false);
    }

    public void policeHorn()
    {
        if (Runtime.Objects.FindWithTag(Tags.PoliceHorn) is null) return;
        Swap(pilicehorn1, pilicehorn2);
    }

    /// <summary>The hands-off layout: three pairs swapped, then the driver's hands hidden.</summary>
    public void rulOff()
    {
        Swap(cam0Off, cam1Off);
        Swap(config, config1);
        Swap(driv, driv1);
        foreach (var o in Runtime.Objects.FindAllWithTag(Tags.Hands))
            if (o.GetComponent<SkinnedMeshRenderer>() is { } r) r.Enabled = false;
    }

    /// <summary>Hides <paramref name="off"/> and shows <paramref name="on"/> in its place.</summary>
    private static void Swap(SceneObject? off, SceneObject? on)
    {
        off?.SetActive(false);
        on?.SetActive(true);
    }

    /// <summary>
    /// The object comes from the caller and must not be null. A trailing 1 has no fixed meaning:
    /// shaddImg shows and shaddImg1 hides, while tupalangOfImg hides and tupalangOfImg1 shows.
    /// </summary>
    public void shaddImg(SceneObject target) => target.SetActive(true);
    public void tupalangOfImg1(SceneObject target) => target.SetActive(true);
    public void shaddImg1(SceneObject target) => target.SetActive(false);
    public void tupalangOfImg(SceneObject target) => target.SetActive(false);
    public void TupalangOff(SceneObject target) => target.SetActive(false);
    public void rulOffimage(SceneObject target) => target.SetActive(false);
}
