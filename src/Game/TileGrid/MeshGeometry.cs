using System.Numerics;

namespace Game.TileGrid;

/// <summary>
/// A triangle mesh as plain arrays, ready to be handed to a renderer's mesh: every three entries
/// of <see cref="triangles"/> index one triangle, wound so that its normal (b − a) × (c − a)
/// faces out; <see cref="normals"/> holds one smoothed normal per vertex.
/// </summary>
public sealed record MeshGeometry(Vector3[] vertices, int[] triangles, Vector3[] normals);
