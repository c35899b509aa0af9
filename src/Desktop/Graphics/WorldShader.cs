namespace Desktop.Graphics;

/// <summary>The world shaders. Mesh attribute names are raylib's defaults, bound by its loader.</summary>
internal static class WorldShader
{
    public const int ModeLit = 0;
    public const int ModeFlat = 1;
    public const int ModeGlow = 2;
    public const int ModeRing = 3;
    public const int ModeCount = 4;

    // llvmpipe runs both sides of a branch under masks, so each mode is its own small program.
    // Per-instance data: the rows of a System.Numerics world matrix (row-vector convention, so
    // world = x*row0 + y*row1 + z*row2 + row3), an RGBA colour and one parameter (ring width).

    public const string VertexLit = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in vec4 instRow0;
        layout(location = 9) in vec4 instRow1;
        layout(location = 10) in vec4 instRow2;
        layout(location = 11) in vec4 instRow3;
        layout(location = 12) in vec4 instColor;
        uniform mat4 viewProj;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec3 a0 = instRow0.xyz, a1 = instRow1.xyz, a2 = instRow2.xyz;
            vec3 world = a0 * vertexPosition.x + a1 * vertexPosition.y + a2 * vertexPosition.z + instRow3.xyz;
            // cofactor matrix: the inverse-transpose up to scale, right under non-uniform scale
            vec3 c0 = cross(a1, a2), c1 = cross(a2, a0), c2 = cross(a0, a1);
            float mirror = dot(a0, c0) < 0.0 ? -1.0 : 1.0;
            fragNormal = (c0 * vertexNormal.x + c1 * vertexNormal.y + c2 * vertexNormal.z) * mirror;
            fragPos = world;
            fragColor = instColor;
            gl_Position = viewProj * vec4(world, 1.0);
        }
        """;

    public const string VertexFlat = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        layout(location = 8) in vec4 instRow0;
        layout(location = 9) in vec4 instRow1;
        layout(location = 10) in vec4 instRow2;
        layout(location = 11) in vec4 instRow3;
        layout(location = 12) in vec4 instColor;
        layout(location = 13) in float instParam;
        uniform mat4 viewProj;
        out vec2 fragUv;
        out vec4 fragColor;
        out float fragParam;
        void main()
        {
            vec3 world = instRow0.xyz * vertexPosition.x + instRow1.xyz * vertexPosition.y
                       + instRow2.xyz * vertexPosition.z + instRow3.xyz;
            fragUv = vertexTexCoord;
            fragColor = instColor;
            fragParam = instParam;
            gl_Position = viewProj * vec4(world, 1.0);
        }
        """;

    public const string FragmentLit = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 rimColor;
        uniform vec4 shading;   // x ground y, y contact-shade height, z contact-shade strength, w shine
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPos);
            float up = n.y * 0.5 + 0.5;

            // wrapped diffuse keeps the terminator soft, like a toy under a softbox
            float wrap = clamp((dot(n, lightDir) + 0.5) / 1.5, 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, up);
            vec3 lit = fragColor.rgb * (ambient + lightColor * wrap);

            vec3 h = normalize(lightDir + v);
            float shine = max(dot(n, h), 0.0);
            shine *= shine; shine *= shine; shine *= shine; shine *= shine; shine *= shine;
            lit += lightColor * (shading.w * shine);

            float rim = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            lit += rimColor * (rim * rim * rim * (0.4 + 0.6 * up));

            // contact shade: sides and undersides darken towards the ground, tops stay lit
            float hgt = clamp((fragPos.y - shading.x) / shading.y, 0.0, 1.0);
            hgt = hgt * hgt * (3.0 - 2.0 * hgt);
            float occ = mix(1.0 - shading.z, 1.0, hgt);
            occ = mix(occ, 1.0, clamp(n.y, 0.0, 1.0));
            finalColor = vec4(lit * occ, fragColor.a);
        }
        """;

    public const string FragmentFlat = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    public const string FragmentGlow = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            vec2 d = (fragUv - 0.5) * 2.0;
            float a = clamp(1.0 - dot(d, d), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a * a);
        }
        """;

    public const string FragmentRing = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in float fragParam;         // band width in local units; the outer edge sits at radius 0.5
        out vec4 finalColor;
        const float halfQuad = 0.75; // the ring quad is 1.5 across, leaving room for the halo
        void main()
        {
            float r = length(fragUv - 0.5) * 2.0 * halfQuad;
            float aa = fwidth(r);
            float inner = 0.5 - fragParam;
            float band = smoothstep(inner - aa, inner + aa, r) * (1.0 - smoothstep(0.5 - aa, 0.5 + aa, r));
            float glow = clamp(fragParam * 1.6, 0.04, halfQuad - 0.5);
            float d = max(inner - r, r - 0.5);
            float halo = clamp(1.0 - d / glow, 0.0, 1.0);
            halo *= halo * 0.45 * (1.0 - smoothstep(halfQuad - 2.0 * aa, halfQuad, r));
            finalColor = vec4(fragColor.rgb, fragColor.a * max(band, halo));
        }
        """;
}
