namespace Freewheel.Engine.Rendering;

/// <summary>
/// A run of a mesh's triangles drawn with one material: <see cref="IndexCount"/> entries of
/// <see cref="Mesh.Indices"/> from <see cref="IndexStart"/>, both multiples of three.
/// </summary>
/// <param name="IndexStart">The first index of the run.</param>
/// <param name="IndexCount">How many indices the run holds (three per triangle); 0 draws nothing.</param>
public readonly record struct SubMesh(int IndexStart, int IndexCount);
