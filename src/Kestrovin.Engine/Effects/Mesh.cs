namespace Kestrovin.Engine;

/// <summary>Whether a mesh's indices come in threes or in pairs.</summary>
public enum MeshTopology { Triangles, Lines }

/// <summary>Triangles or lines in 3D. The arrays may be changed or replaced at any time.</summary>
public sealed class Mesh
{
    public Vector3[] Vertices { get; set; } = [];
    public int[] Indices { get; set; } = [];
    public MeshTopology Topology { get; set; }

    /// <summary>
    /// For each vertex, if the triangles are to show the material's texture: the point of it, from its lower left corner.
    /// </summary>
    public Vector2[] Uv { get; set; } = [];

    /// <summary>For each vertex, if the triangles are to be shaded.</summary>
    public Color[] Colors { get; set; } = [];
}
