/*
 * Builds a linked pair of teleport pads and a single stay trigger, both as objects made in code.
 * The pair shares one module on the root: it holds both pads, and each pad holds it, so either pad
 * can reach the other through it. Each pad carries its own trigger, discs, standing time and spark
 * emitter. Pads and stay trigger start from the same standing time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>
/// A teleport pair and the plain stay trigger. The pads are violet, a colour of neither thief,
/// as either may use them: a glowing disc with a ring and sparks that swirl up, faster while it
/// charges.
/// </summary>
internal static class TeleportTemplate
{
    public static readonly Color Violet = Color.FromBytes(168, 96, 236);

    /// <summary>The standing time a pad needs unless a level says otherwise.</summary>
    public const float STAY_SECONDS = 1f;

    public static GameObject BuildTeleport()
    {
        var root = new GameObject("Teleport");
        var a = Pad(root.transform, "Pad A", new Vector3(0f, 0f, 0f));
        var b = Pad(root.transform, "Pad B", new Vector3(0f, 0f, 6f));
        // The links run both ways, so both pads must exist before the module is filled in, and the
        // pads get their reference to it last.
        var module = root.AddComponent<TeleportModule>();
        module.startPoint = a.transform;
        module.endPoint = b.transform;
        module.startTeleport = a;
        module.endTeleport = b;
        a.teleportModule = module;
        b.teleportModule = module;
        return root;
    }

    public static GameObject BuildStayTrigger()
    {
        var root = new GameObject("StayTrigger");
        Trigger(root, new Vector3(1.2f, 1f, 1.2f));
        Disc(root.transform, "Ring", Glow("Stay trigger ring", Color.white, 0.45f), new Vector3(0f, 0.012f, 0f), 1.4f, 0.01f, shadows: false);
        Disc(root.transform, "Spot", Lit("Stay trigger spot", Steel), new Vector3(0f, 0.02f, 0f), 1f, 0.02f);
        root.AddComponent<OnStayTriggerAction>().timeOnStayToAction = STAY_SECONDS;
        return root;
    }

    private static OnStayTeleport Pad(Transform parent, string name, Vector3 at)
    {
        var pad = new GameObject(name);
        var t = pad.transform;
        t.SetParent(parent, false);
        t.localPosition = at;
        Trigger(pad, new Vector3(1.1f, 1f, 1.1f));
        // The discs are stacked by height so that no two top faces coincide: the rim ends at 0.04,
        // the glow at 0.055 and the ring at 0.065.
        Disc(t, "Rim", Lit("Teleport rim", Frame), new Vector3(0f, 0.02f, 0f), 1.8f, 0.04f);
        Disc(t, "Glow", Lit("Teleport glow", Violet), new Vector3(0f, 0.045f, 0f), 1.4f, 0.02f);
        Disc(t, "Ring", Glow("Teleport ring", Color.Lerp(Violet, Color.white, 0.6f), 0.8f), new Vector3(0f, 0.06f, 0f), 0.9f, 0.01f, shadows: false);
        var module = pad.AddComponent<OnStayTeleport>();
        module.timeOnStayToAction = STAY_SECONDS;
        // The pad gets its emitter in a list, which gives it a handle on the sparks while the game
        // runs.
        module.pars = [Swirl(t)];
        return module;
    }

    private static ParticleSystem Swirl(Transform parent)
    {
        var holder = new GameObject("Swirl");
        holder.transform.SetParent(parent, false);
        holder.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        // A quarter turn back about X points the holder's local +Z straight up.
        holder.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = holder.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.rateOverTime = 10f;
        ps.startLifetime = new RandomRange(0.8f, 1.2f);
        ps.startSpeed = new RandomRange(0.6f, 1.1f);
        ps.startSize = new RandomRange(0.06f, 0.12f);
        ps.shapeAngle = 5f;
        ps.shapeRadius = 0.6f;
        ps.alphaOverLifetime = 0f;
        // At 10 sparks a second living at most 1.2 s, about 12 are alive at once; the cap of 40
        // leaves room for roughly 33 a second before it limits a raised rate.
        ps.maxParticles = 40;
        ps.material = new Material(Shader.unlit) { name = "Teleport sparks", color = Color.white };
        holder.AddComponent<SetMainColorPS>().mainColor = Color.Lerp(Violet, Color.white, 0.5f);
        return ps;
    }
}
