#ifdef VERTEX
uniform mat4 viewProjection;

void main() { gl_Position = viewProjection * worldPosition(); }
#else
void main() {}
#endif
