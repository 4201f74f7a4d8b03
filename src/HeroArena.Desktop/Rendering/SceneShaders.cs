namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The two GLSL 330 programs of the 3D pass. Models are drawn instanced: each vertex of a unit
/// mesh is placed by its instance's model matrix and takes its instance's colour (the inputs'
/// places are <see cref="InstancedMesh"/>'s). Lit: a sun from above and behind the player's side
/// plus an ambient term that is a little brighter from the sky than from the ground.
/// </summary>
internal static class SceneShaders
{
    public static readonly string LitVertex = $$"""
        #version 330
        layout(location = {{InstancedMesh.PositionPlace}}) in vec3 vertexPosition;
        layout(location = {{InstancedMesh.NormalPlace}}) in vec3 vertexNormal;
        layout(location = {{InstancedMesh.ModelPlace}}) in mat4 instanceModel;
        layout(location = {{InstancedMesh.ColorPlace}}) in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec3 normal;
        out vec4 color;
        void main()
        {
            // Normals go through the cofactor matrix: the inverse transpose times the determinant,
            // so stretched parts still shade right. The fragment shader drops its length; its
            // sign turns a mirrored part's normals back outwards.
            mat3 m = mat3(instanceModel);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float side = dot(m[0], cofactor[0]) < 0.0 ? -1.0 : 1.0;
            normal = cofactor * vertexNormal * side;
            color = instanceColor;
            gl_Position = viewProjection * (instanceModel * vec4(vertexPosition, 1.0));
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 normal;
        in vec4 color;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(normal);
            float sun = max(dot(n, lightDirection), 0.0);
            float sky = 0.5 + (0.5 * n.y);
            float light = 0.30 + (0.18 * sky) + (0.60 * sun);
            finalColor = vec4(color.rgb * light, color.a);
        }
        """;

    public static readonly string UnlitVertex = $$"""
        #version 330
        layout(location = {{InstancedMesh.PositionPlace}}) in vec3 vertexPosition;
        layout(location = {{InstancedMesh.ModelPlace}}) in mat4 instanceModel;
        layout(location = {{InstancedMesh.ColorPlace}}) in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec4 color;
        void main()
        {
            color = instanceColor;
            gl_Position = viewProjection * (instanceModel * vec4(vertexPosition, 1.0));
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec4 color;
        out vec4 finalColor;
        void main()
        {
            finalColor = color;
        }
        """;
}
