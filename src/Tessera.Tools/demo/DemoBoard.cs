using System.Numerics;
using Tessera.Platform;

namespace Tessera;

/// <summary>
/// The demo scene's controller, on "Main Camera": counts clicks of its button (kept in the saved settings),
/// lifts each cube to a random height, orbits the camera while the pointer drags, quits on the back key.
/// </summary>
public sealed class DemoBoard : Behaviour
{
    public const string ClicksKey = "demo_clicks";
    const float DragDegreesPerPixel = 0.25f;

    // set by the scene
    public SceneObject[] Cubes = [];
    public UiText? ClicksLabel;
    public UiButton? ResetButton;

    int clicks;
    readonly List<int> heights = new();
    Vector2 dragged;
    SceneObject? picked;

    public override void Start()
    {
        clicks = Scene.Game.Settings.GetInt(ClicksKey);
        ShowClicks();
        LiftCubes();
        Log.Info("demo ready");
    }

    public override void Update()
    {
        if (!Scene.Game.Input.KeyWentDown(Key.Escape)) return;
        Log.Info("demo: back key, quitting");
        Scene.Game.Quit();
    }

    public override void OnPointerEvent(PointerEvent e)
    {
        if (e.Type != PointerEventType.Drag) return;
        dragged += e.Delta;
        Object.RotateAround(Vector3.Zero, Vector3.UnitY, e.Delta.X * DragDegreesPerPixel);
    }

    /// <summary>The button's handler.</summary>
    public void CountClick()
    {
        clicks++;
        Scene.Game.Settings.SetInt(ClicksKey, clicks);
        ShowClicks();
        Log.Info($"demo button clicked, {clicks} in all");
    }

    /// <summary>The reset button's handler; the button is live only while there are clicks to forget.</summary>
    public void ResetClicks()
    {
        clicks = 0;
        Scene.Game.Settings.SetInt(ClicksKey, clicks);
        ShowClicks();
    }

    /// <summary>Sets how fast every cube turns.</summary>
    public void SetTurnSpeed(int degreesPerSecond)
    {
        foreach (var cube in Cubes) cube.Require<DemoCube>().DegreesPerSecond = degreesPerSecond;
    }

    /// <summary>Puts every cube at a new random height of 0 to 3 steps.</summary>
    public void LiftCubes()
    {
        heights.Clear();
        foreach (var cube in Cubes)
        {
            int height = Scene.Game.Random.Range(0, 4);
            heights.Add(height);
            cube.LocalPosition = cube.LocalPosition with { Y = height * 0.5f };
        }
    }

    internal void Picked(SceneObject cube) => picked = cube;

    void ShowClicks()
    {
        if (ClicksLabel != null) ClicksLabel.Text = $"Clicks: {clicks}";
        if (ResetButton != null) ResetButton.Interactable = clicks > 0;
    }
}
