namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The two GLSL 330 programs of the 3D pass. Raylib binds its usual names (vertexPosition,
/// vertexNormal, vertexColor, mvp, matNormal, colDiffuse) by itself. Models arrive already placed
/// in the world, one colour per vertex. Lit: a sun from above and behind the player's side plus an
/// ambient term that is a little brighter from the sky than from the ground.
/// </summary>
internal static class SceneShaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 normal;
        out vec4 color;
        void main()
        {
            normal = mat3(matNormal) * vertexNormal;
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 normal;
        in vec4 color;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(normal);
            float sun = max(dot(n, lightDirection), 0.0);
            float sky = 0.5 + (0.5 * n.y);
            float light = 0.30 + (0.18 * sky) + (0.60 * sun);
            vec4 c = color * colDiffuse;
            finalColor = vec4(c.rgb * light, c.a);
        }
        """;

    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 color;
        void main()
        {
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec4 color;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = color * colDiffuse;
        }
        """;
}
