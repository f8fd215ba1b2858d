using Freewheel.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Freewheel.Engine.Physics;

/// <summary>
/// A triangle mesh (counter-clockwise seen from outside, as the engine's meshes wind). It collides as
/// fixed geometry: on a static object or a kinematic body, never as a dynamic body's volume.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    /// <summary>The triangles to collide with; null or empty collides with nothing. Reassign it after editing the mesh.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Changed();
        }
    }

    internal override bool HasVolume => false;

    internal override void BuildShapes(List<RigidBodyShape> into, in ShapeFrame frame)
    {
        if (_mesh == null || _mesh.Indices.Length == 0) return;
        var vertices = new JVector[_mesh.Vertices.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = frame.Point(_mesh.Vertices[i] + Center).ToJ();
        var mesh = new TriangleMesh(vertices, _mesh.Indices, true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangle(this, mesh, i));
    }
}
