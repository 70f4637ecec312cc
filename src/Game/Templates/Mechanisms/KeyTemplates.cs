/*
 * Builds the object trees for keys, for the holders they go into and for the pick-up sparks.
 * BuildKey and BuildHolder each attach a gameplay module and hand it the effect objects it works
 * with, so the modules do the work once the tree exists. Both pick their shapes by testing for
 * CHAR_2, so any other owner gets the round version. Holder and sparkle share Burst for their
 * particles, and the round bow's mesh is built once and reused.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;
using Game.Templates.Characters;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>
/// Keys and key holders. The girl's key is blue with a round bow, the boy's red with a square
/// one; each holder is made in its thief's colour and shape and shows its symbol, so it reads
/// as the place that thief's key goes.
/// </summary>
internal static class KeyTemplates
{
    /// <summary>How high the waiting key hovers over the floor.</summary>
    public const float HOVER = 0.7f;

    /// <summary>Chunky enough to read from the level camera, and still small in a thief's hand.</summary>
    public const float MODEL_SCALE = 1.35f;

    /// <summary>Degrees per second the waiting key turns.</summary>
    public const float SPIN = 120f;

    public static GameObject BuildKey(CharacterName owner)
    {
        var root = new GameObject(owner == CharacterName.CHAR_2 ? "BoyKey" : "GirlKey");
        var t = root.transform;
        var colour = OwnerSymbol.ColorOf(owner);

        // Glow and Key are siblings under the root, so Key can spin or move away without dragging
        // the floor glow along.
        var glow = new GameObject("Glow");
        glow.transform.SetParent(t, false);
        Disc(glow.transform, "Floor Glow", Glow("Key floor glow", colour, 0.55f), new Vector3(0f, 0.01f, 0f), 1.1f, 0.01f, shadows: false);
        OwnerSymbol.Create(owner, glow.transform, new Vector3(0f, 0.02f, 0f), 0.5f, Glow("Key floor symbol", Color.white, 0.9f));
        Part(glow.transform, "Halo", Mesh.Sphere, Glow("Key halo", OwnerSymbol.Lighter(owner, 0.6f), 0.16f), new Vector3(0f, HOVER, 0f), new Vector3(0.9f), shadows: false);

        var key = new GameObject("Key");
        key.transform.SetParent(t, false);
        key.transform.localPosition = new Vector3(0f, HOVER, 0f);
        // The sphere sits on Key, outside the scaled Model, so MODEL_SCALE does not enlarge it.
        // Around the hover height of 0.7 it reaches from 0.25 to 1.15 above the floor.
        key.AddComponent<Engine.Physics.SphereCollider>().isTrigger = true;
        key.GetComponent<Engine.Physics.SphereCollider>()!.radius = 0.45f;
        AddKeyModel(key.transform, owner);
        var spin = key.AddComponent<Rotate3D>();
        spin.yRotate = true;
        spin.yRotateSpeed = SPIN;
        var module = key.AddComponent<KeyModule>();
        module.characterInteractive = owner;
        module.fxBorder = glow;
        module.fx = Engine.Content.Templates.Get(MechanismTemplates.KEY_SPARKLE);
        // The stand answers state queries by asking this module; without the link it would answer
        // false to each one.
        root.AddComponent<KeyStand>().key = module;
        return root;
    }

    public static GameObject BuildHolder(CharacterName owner)
    {
        var root = new GameObject(owner == CharacterName.CHAR_2 ? "BoyKeyHolder" : "GirlKeyHolder");
        var t = root.transform;
        Trigger(root, new Vector3(1f, 1f, 1f));
        var colour = OwnerSymbol.MaterialOf(owner, "key holder");
        if (owner == CharacterName.CHAR_2)
            Box(t, "Base", colour, new Vector3(0f, 0.02f, 0f), new Vector3(1f, 0.04f, 1f));
        else
            Disc(t, "Base", colour, new Vector3(0f, 0.02f, 0f), 1.1f, 0.04f);
        // The post runs from 0.02 to 0.44, sunk into the base (top at 0.04) and into the tray
        // (bottom at 0.43), so no gap shows.
        Box(t, "Post", Lit("Key holder post", Frame), new Vector3(0f, 0.23f, 0f), new Vector3(0.46f, 0.42f, 0.46f));
        Box(t, "Tray", colour, new Vector3(0f, 0.45f, 0f), new Vector3(0.56f, 0.04f, 0.56f));
        // The post's front face is at z = -0.23, so the symbol sits 0.002 in front of it; the
        // quarter turn below stands it upright against that face.
        var symbol = OwnerSymbol.Create(owner, t, new Vector3(0f, 0.24f, -0.232f), 0.28f);
        symbol.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);

        var filled = new GameObject("Filled");
        filled.transform.SetParent(t, false);
        Disc(filled.transform, "Ring", Glow("Key holder glow", OwnerSymbol.Lighter(owner, 0.3f), 0.45f), new Vector3(0f, 0.045f, 0f), 1.4f, 0.01f, shadows: false);
        Burst(filled.transform, "Sparks", new Vector3(0f, 0.5f, 0f), OwnerSymbol.Lighter(owner, 0.6f));
        // Hidden from the start, so the ring and the play-on-awake sparks wait until this object
        // is activated.
        filled.SetActive(false);

        root.AddComponent<KeyContainerModule>().fx = filled;
        return root;
    }

    /// <summary>The pick-up burst the key takes from the pool.</summary>
    public static GameObject BuildSparkle()
    {
        var root = new GameObject("KeySparkle");
        // Emitted at the root's own origin, so the sparks appear wherever the instance is placed.
        Burst(root.transform, "Sparks", Vector3.Zero, Color.FromBytes(255, 240, 170));
        return root;
    }

    // A key standing upright in its XY plane: bow on top, shaft and teeth below, about seven tenths of a unit tall.
    private static void AddKeyModel(Transform parent, CharacterName owner)
    {
        var key = new GameObject("Model").transform;
        key.SetParent(parent, false);
        key.localScale = new Vector3(MODEL_SCALE);
        var metal = Lit(owner == CharacterName.CHAR_2 ? "Boy key" : "Girl key", OwnerSymbol.ColorOf(owner));
        if (owner == CharacterName.CHAR_2)
        {
            // Four bars make a square frame from y = 0.025 to 0.285. The top bar is centred at
            // 0.25 and the bottom one at 0.06, which leaves a hole 0.12 across.
            const float side = 0.26f, bar = 0.07f;
            Box(key, "Bow Top", metal, new Vector3(0f, 0.12f + side / 2f, 0f), new Vector3(side, bar, bar));
            Box(key, "Bow Bottom", metal, new Vector3(0f, 0.12f - side / 2f + bar, 0f), new Vector3(side, bar, bar));
            Box(key, "Bow Left", metal, new Vector3(-side / 2f + bar / 2f, 0.12f + bar / 2f, 0f), new Vector3(bar, side, bar));
            Box(key, "Bow Right", metal, new Vector3(side / 2f - bar / 2f, 0.12f + bar / 2f, 0f), new Vector3(bar, side, bar));
        }
        else
        {
            var bow = Part(key, "Bow", Ring, metal, new Vector3(0f, 0.14f, 0f), Vector3.One);
            bow.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        }
        // Spans -0.27 to 0.07, overlapping the square bow's bottom bar. Scaled by 1.35 and
        // hovering at 0.7, its foot ends about 0.34 above the floor.
        Box(key, "Shaft", metal, new Vector3(0f, -0.1f, 0f), new Vector3(0.06f, 0.34f, 0.06f));
        // Both teeth start at x = 0.015, inside the shaft's half width of 0.03, so they stay
        // joined to it.
        Box(key, "Tooth 1", metal, new Vector3(0.06f, -0.24f, 0f), new Vector3(0.09f, 0.05f, 0.06f));
        Box(key, "Tooth 2", metal, new Vector3(0.05f, -0.15f, 0f), new Vector3(0.07f, 0.05f, 0.06f));
    }

    /// <summary>
    /// Built on first use and shared by the round-bowed keys, so changing this mesh would change
    /// them all.
    /// </summary>
    private static Mesh Ring => ring ??= LowPolyMesh.Torus("Key bow", 0.11f, 0.04f, 12, 5);

    private static Mesh? ring;

    private static void Burst(Transform parent, string name, Vector3 at, Color colour)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(parent, false);
        holder.transform.localPosition = at;
        var ps = holder.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.loop = false;
        ps.duration = 1f;
        // No steady emission: the single burst of 30 at time zero is the whole effect, within the
        // cap of 40. The longest lifetime, 0.8, ends before the duration of 1.
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 30));
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.15f;
        ps.startLifetime = new RandomRange(0.4f, 0.8f);
        ps.startSpeed = new RandomRange(1.2f, 2.2f);
        ps.startSize = new RandomRange(0.06f, 0.12f);
        ps.startColor = new ColorRange(colour, Color.white);
        ps.gravityModifier = 0.3f;
        ps.alphaOverLifetime = 0f;
        ps.maxParticles = 40;
        // World space leaves sparks already in flight where they are if the parent moves.
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.material = new Material(Shader.unlit) { name = name, color = Color.white };
    }
}
