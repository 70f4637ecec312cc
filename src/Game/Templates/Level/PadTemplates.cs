using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Gameplay;
using Game.Templates.Mechanisms;

namespace Game.Templates.Level;

/// <summary>
/// The pads where the thieves arrive and where they must both stand to win. They only show
/// where those places are; what happens on them belongs to the level start and finish.
/// </summary>
public static class PadTemplates
{
    /// <summary>Across the start pad's rim.</summary>
    public const float START_PAD_DIAMETER = 2.3f;

    /// <summary>Across the end pad's rim: roomy enough for two thieves side by side.</summary>
    public const float END_PAD_DIAMETER = 2.8f;

    /// <summary>
    /// How far the end pad's solid reaches past its rim: a thief's width, so a thief whose body
    /// is over the rim counts as on the pad before it can bump the other one off.
    /// </summary>
    public const float END_PAD_REACH = 0.3f;

    public static GameObject BuildStartPoint()
    {
        var pad = Pad("StartPoint", START_PAD_DIAMETER, Color.FromBytes(214, 228, 255), Color.FromBytes(96, 150, 236));
        pad.AddComponent<StartPoint>().core = pad.transform.GetChild(0);
        return pad;
    }

    // Yellow belongs to both thieves, and the finish needs both.
    public static GameObject BuildEndPoint()
    {
        var pad = Pad("EndPoint", END_PAD_DIAMETER, Color.FromBytes(255, 226, 120), Color.FromBytes(245, 170, 50));
        // Flush with the floor, so the thieves touch it by walking on, not by climbing a step.
        var solid = pad.AddComponent<BoxCollider>();
        var reach = END_PAD_DIAMETER + 2f * END_PAD_REACH;
        solid.size = new Vector3(reach, 0.22f, reach);
        solid.center = new Vector3(0f, -0.09f, 0f);
        var end = pad.AddComponent<EndPointModule>();
        EndPadSpots.AddTo(pad.transform, end.idlePos);
        AddWinEffects(pad.transform, end);
        return pad;
    }

    /// <summary>A flat disc with a coloured rim; the disc is the first child, the part that moves when a pad rises.</summary>
    private static GameObject Pad(string name, float diameter, Color top, Color rim)
    {
        var root = new GameObject(name);
        var core = Primitive.Create(PrimitiveType.Cylinder, new Material(Shader.lit) { name = name + " top", color = top }, "Core");
        core.transform.SetParent(root.transform, false);
        core.transform.localPosition = new Vector3(0f, 0.04f, 0f);
        var inner = diameter - 0.4f;
        core.transform.localScale = new Vector3(inner, 0.04f, inner);
        var ring = Primitive.Create(PrimitiveType.Cylinder, new Material(Shader.lit) { name = name + " rim", color = rim }, "Rim");
        ring.transform.SetParent(root.transform, false);
        ring.transform.localPosition = new Vector3(0f, 0.025f, 0f);
        ring.transform.localScale = new Vector3(diameter, 0.025f, diameter);
        return root;
    }

    /// <summary>Two lamps at the back corners, smoke either side and a confetti burst, all dark until the win.</summary>
    private static void AddWinEffects(Transform pad, EndPointModule end)
    {
        var beam = new Material(Shader.unlit) { name = "Spotlight beam", color = new Color(1f, 0.95f, 0.7f, 0.35f) };
        end.spotlights = new GameObject[2];
        end.lights = new LightEndPoint[2];
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var mount = new GameObject("Spotlight " + (i + 1));
            mount.transform.SetParent(pad, false);
            mount.transform.localPosition = new Vector3(1.9f * side, 0f, 1.9f);
            var lamp = new GameObject("Lamp");
            lamp.transform.SetParent(mount.transform, false);
            lamp.transform.localPosition = new Vector3(0f, 4f, 0f);
            for (var b = 0; b < 2; b++)
            {
                // A long thin cone of light pointing down at the pad.
                var ray = Primitive.Create(PrimitiveType.Cylinder, beam, "Beam " + (b + 1));
                ray.transform.SetParent(lamp.transform, false);
                ray.transform.localPosition = new Vector3(0f, -2f, 0f);
                ray.transform.localScale = b == 0 ? new Vector3(0.5f, 2f, 0.5f) : new Vector3(0.9f, 2f, 0.9f);
                ray.SetActive(false);
            }
            var light = mount.AddComponent<LightEndPoint>();
            light.light = lamp.transform;
            light.lightContainer = mount.transform;
            end.lights[i] = light;
            end.spotlights[i] = mount;
            mount.SetActive(false);
        }
        end.smokesPS = [Effect(pad, "Smoke L", new Vector3(-1.7f, 0f, 0f), Color.FromBytes(235, 235, 240), smoke: true),
            Effect(pad, "Smoke R", new Vector3(1.7f, 0f, 0f), Color.FromBytes(235, 235, 240), smoke: true)];
        foreach (var smoke in end.smokesPS)
            smoke.SetActive(false);
        end.confestyPS = Effect(pad, "Confetti", new Vector3(0f, 2.5f, 0f), Color.FromBytes(255, 90, 140), smoke: false).GetComponent<ParticleSystem>();
    }

    private static GameObject Effect(Transform pad, string name, Vector3 at, Color color, bool smoke)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(pad, false);
        holder.transform.localPosition = at;
        var effect = holder.AddComponent<ParticleSystem>();
        effect.playOnAwake = smoke;
        effect.loop = smoke;
        effect.startColor = color;
        effect.material = new Material(Shader.unlit) { name = name, color = color };
        if (smoke)
        {
            effect.startLifetime = 2f;
            effect.startSpeed = 0.6f;
            effect.startSize = 0.5f;
            effect.rateOverTime = 12f;
            effect.alphaOverLifetime = 0f;
        }
        else
        {
            effect.duration = 2f;
            effect.startLifetime = 2.5f;
            effect.startSpeed = 4f;
            effect.startSize = 0.12f;
            effect.gravityModifier = 0.4f;
            effect.rateOverTime = 0f;
            effect.shapeAngle = 40f;
            effect.bursts.Add(new ParticleBurst(0f, 120));
            // Held back until the win.
            effect.Stop(clear: true);
        }
        return holder;
    }
}
