namespace RigCity.Engine.Raylib;

/// <summary>How a material value was written into a program's uniform.</summary>
internal enum UniformKind : byte
{
    Vector,
    Float,
    Matrix,
    FloatArray,
    Texture,
}

/// <summary>A uniform a draw wrote: its location, kind and, for arrays their length, for textures their unit.</summary>
internal readonly record struct WrittenUniform(int Location, UniformKind Kind, int Extra);
