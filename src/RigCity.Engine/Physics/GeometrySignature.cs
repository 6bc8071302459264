namespace RigCity.Engine;

/// <summary>What a collider's shapes were built from; a different signature means the shapes must be rebuilt.</summary>
internal readonly record struct GeometrySignature(Vector3 A, Vector3 B, float C, int D, Mesh? Mesh, int MeshVersion, Vector3 Scale, bool OnBody);
