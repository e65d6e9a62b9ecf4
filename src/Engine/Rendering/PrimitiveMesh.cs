namespace Engine.Rendering;

/// <summary>Built-in meshes, each a unit shape centred on its origin (the plane and quad are 1 x 1, facing up and back).</summary>
public enum PrimitiveMesh { Box, Plane, Sphere, Cylinder, Capsule, Quad }
