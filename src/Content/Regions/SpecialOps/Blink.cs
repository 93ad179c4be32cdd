/*
 * Switches a lamp's renderer on and off from a running clock, lit for the first half of each
 * period.
 */
using System.Numerics;
using Scopeline.Content.Humans;
using Scopeline.Content.Models;
using Scopeline.Content.Regions.Outlaws;
using Scopeline.Content.Wildlife;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Regions.SpecialOps;

/// <summary>A light that blinks on and off (the drones' red beacon).</summary>
public sealed class Blink : Behaviour
{
    public float period = 0.8f;
    public MeshRenderer? lamp;
    private float clock;

    protected override void Update()
    {
        if (!Alive.Is(lamp)) return;
        clock += Time.DeltaTime;
        // With a period of 0.8, a clock of 0.3 shows the lamp and 0.5 hides it.
        lamp.Enabled = clock % period < period * 0.5f;
    }
}
